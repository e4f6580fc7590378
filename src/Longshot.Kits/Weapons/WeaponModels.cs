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
        if (!withHands)
        {
            for (int i = 0; i < root.Transform.ChildCount; i++)
            {
                var part = root.Transform.GetChild(i).GameObject;
                if (IsHolding(part.Name)) part.SetActive(false);
            }
        }
        return root;
    }

    private static bool IsHolding(string part) =>
        part.Contains("Hand", StringComparison.Ordinal) || part.Contains("Arm", StringComparison.Ordinal)
        || part.Contains("Sleeve", StringComparison.Ordinal) || part.Contains("Glove", StringComparison.Ordinal);
}
