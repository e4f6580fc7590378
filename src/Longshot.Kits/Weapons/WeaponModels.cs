namespace Longshot.Kits.Weapons;

/// <summary>A weapon's model as the player holds it, for showing it elsewhere (the shop's pictures).</summary>
public static class WeaponModels
{
    /// <summary>Builds the model of <paramref name="info"/> under <paramref name="parent"/>, its grip at the parent's origin, facing +z.</summary>
    public static Longshot.Engine.GameObject Build(WeaponInfo info, Longshot.Engine.Transform parent) => ViewModel.Build(info, parent).Root;
}
