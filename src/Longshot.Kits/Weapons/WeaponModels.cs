using Longshot.Engine;

namespace Longshot.Kits.Weapons;

/// <summary>A weapon's model as the player holds it, for showing it elsewhere (the shop's pictures).</summary>
public static class WeaponModels
{
    /// <summary>
    /// Builds the model of <paramref name="info"/> under <paramref name="parent"/>, its grip at the parent's origin and
    /// its barrel along +z; without <paramref name="withHands"/> the hands and arms holding it are left out.
    /// </summary>
    public static GameObject Build(WeaponInfo info, Transform parent, bool withHands = true)
    {
        var root = ViewModel.Build(info, parent).Root;
        if (!withHands) root.Transform.FindRequired(ViewModel.HandsName).GameObject.SetActive(false);
        return root;
    }
}
