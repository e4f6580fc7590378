using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kits.Enemies;

/// <summary>
/// What sets the kinds of enemy apart at a glance: the headgear on the head, the weapon in the hands and the unlit
/// markings that keep a figure readable on dark walls and at night. Every piece is a solid of the one solid builder.
/// </summary>
internal static class EnemyGear
{
    private static readonly Color Goggles = Color.FromHex("#111417"), Visor = Color.FromHex("#1A2430"), Wood = Color.FromHex("#4A3424"),
        Lens = Color.FromHex("#8FC8FF"), Charge = Color.FromHex("#C23A22"), Wire = Color.FromHex("#E8C23A");

    /// <summary>The headgear on <paramref name="head"/>, a part scaled to the head's size; sizes here are in metres.</summary>
    public static void Headgear(GameObject head, EnemyHeadgear kind, Color accent, Color mark)
    {
        switch (kind)
        {
            case EnemyHeadgear.Helmet:
                Attach("Helmet", head, new(0f, 0.13f, -0.01f), new(0.33f, 0.14f, 0.34f), accent);
                Attach("Goggles", head, new(0f, 0.03f, 0.135f), new(0.24f, 0.06f, 0.02f), Goggles);
                Mark("HelmetBand", head, new(0f, 0.085f, -0.01f), new(0.335f, 0.025f, 0.345f), mark);
                break;
            case EnemyHeadgear.Cap:
                Attach("Cap", head, new(0f, 0.15f, -0.01f), new(0.29f, 0.07f, 0.29f), accent);
                Attach("Brim", head, new(0f, 0.12f, 0.17f), new(0.25f, 0.025f, 0.12f), accent);
                break;
            case EnemyHeadgear.Beret:
                Attach("Beret", head, new(-0.03f, 0.16f, 0f), new(0.33f, 0.07f, 0.31f), accent);
                Mark("Badge", head, new(0.06f, 0.16f, 0.155f), new(0.05f, 0.05f, 0.015f), mark);
                break;
            case EnemyHeadgear.Hood:
                Attach("Hood", head, new(0f, 0.04f, -0.035f), new(0.34f, 0.38f, 0.3f), accent);
                Attach("Mask", head, new(0f, -0.07f, 0.13f), new(0.25f, 0.11f, 0.03f), (accent * 0.8f) with { A = 1f });
                break;
            case EnemyHeadgear.HeavyHelmet:
                Attach("Helmet", head, new(0f, 0.1f, -0.01f), new(0.4f, 0.24f, 0.4f), accent);
                Attach("Visor", head, new(0f, 0.02f, 0.19f), new(0.3f, 0.11f, 0.04f), Visor);
                Attach("NeckGuard", head, new(0f, -0.06f, -0.18f), new(0.36f, 0.14f, 0.06f), accent);
                Mark("VisorSlit", head, new(0f, 0.035f, 0.212f), new(0.22f, 0.018f, 0.01f), mark);
                break;
        }
    }

    /// <summary>True for what is carried in one hand at the chest (a charge's detonator), not a long gun held in both, so the arms swing free at a run.</summary>
    public static bool LeavesArmsFree(EnemyWeapon kind) => kind == EnemyWeapon.Charge;

    /// <summary>The weapon under <paramref name="gun"/>, the hands' pivot; returns the muzzle's place in it.</summary>
    public static Vector3 Weapon(Transform gun, EnemyWeapon kind, Color metal)
    {
        var dark = (metal * 1.4f) with { A = 1f };
        switch (kind)
        {
            case EnemyWeapon.LongRifle:
                Piece("Gun", gun, new(0f, 0f, 0.1f), new(0.06f, 0.1f, 0.8f), metal, Surface.PaintedSteel);
                Piece("Barrel", gun, new(0f, 0.02f, 0.72f), new(0.03f, 0.03f, 0.5f), metal);
                Piece("Scope", gun, new(0f, 0.1f, 0.12f), new(0.06f, 0.06f, 0.34f), dark);
                Piece("Lens", gun, new(0f, 0.1f, 0.295f), new(0.05f, 0.05f, 0.01f), Lens);
                Piece("Stock", gun, new(0f, -0.03f, -0.34f), new(0.06f, 0.14f, 0.26f), Wood, Surface.Planks);
                return new(0f, 0.02f, 0.98f);
            case EnemyWeapon.MachineGun:
                Piece("Gun", gun, new(0f, 0f, 0.08f), new(0.12f, 0.16f, 0.74f), metal, Surface.PaintedSteel);
                Piece("Barrel", gun, new(0f, 0.03f, 0.62f), new(0.06f, 0.06f, 0.42f), metal);
                Piece("AmmoBox", gun, new(-0.1f, -0.1f, 0.1f), new(0.1f, 0.14f, 0.16f), dark);
                Piece("Handle", gun, new(0f, 0.12f, 0.16f), new(0.03f, 0.06f, 0.12f), dark);
                Piece("Stock", gun, new(0f, -0.02f, -0.32f), new(0.09f, 0.14f, 0.2f), metal);
                return new(0f, 0.03f, 0.84f);
            case EnemyWeapon.Carbine:
                Piece("Gun", gun, new(0f, 0f, 0.04f), new(0.06f, 0.1f, 0.46f), metal, Surface.PaintedSteel);
                Piece("Barrel", gun, new(0f, 0.02f, 0.34f), new(0.03f, 0.03f, 0.18f), metal);
                Piece("Magazine", gun, new(0f, -0.11f, 0.08f), new(0.05f, 0.14f, 0.07f), dark);
                return new(0f, 0.02f, 0.44f);
            case EnemyWeapon.Charge:
                Piece("Detonator", gun, new(0f, 0f, 0.02f), new(0.07f, 0.12f, 0.07f), metal);
                Piece("Button", gun, new(0f, 0.07f, 0.02f), new(0.04f, 0.02f, 0.04f), Charge);
                return new(0f, 0.08f, 0.06f);
            default:
                Piece("Gun", gun, new(0f, 0f, 0.06f), new(0.07f, 0.11f, 0.62f), metal, Surface.PaintedSteel);
                Piece("Barrel", gun, new(0f, 0.02f, 0.5f), new(0.035f, 0.035f, 0.3f), metal);
                Piece("Magazine", gun, new(0f, -0.12f, 0.12f), new(0.05f, 0.16f, 0.08f), dark);
                Piece("Stock", gun, new(0f, -0.03f, -0.3f), new(0.06f, 0.13f, 0.2f), Wood, Surface.Planks);
                return new(0f, 0.02f, 0.68f);
        }
    }

    /// <summary>The torso's kit beyond the vest: a charge vest for a bomber, a radio for an officer, the markings for all.</summary>
    public static void Torso(Transform upper, EnemyInfo info, float bulk)
    {
        if (info.Weapon == EnemyWeapon.Charge)
        {
            for (int i = 0; i < 3; i++)
                Piece("ChargeBlock", upper, new((i - 1) * 0.15f * bulk, 0.3f, 0.19f), new(0.12f, 0.2f, 0.08f), Charge);
            Piece("Wire", upper, new(0f, 0.43f, 0.23f), new(0.44f * bulk, 0.02f, 0.02f), Wire);
        }
        if (info.AlertRange > 0f)
        {
            Piece("Radio", upper, new(0.12f, 0.38f, -0.3f), new(0.14f, 0.2f, 0.08f), Goggles);
            Piece("Antenna", upper, new(0.16f, 0.78f, -0.3f), new(0.015f, 0.6f, 0.015f), Goggles);
        }
        Mark("Stripe", upper, new(0f, 0.5f, 0.18f), new(0.3f * bulk, 0.035f, 0.01f), info.Mark);
        Mark("BackStripe", upper, new(0f, 0.45f, -0.325f), new(0.3f, 0.035f, 0.01f), info.Mark);
    }

    /// <summary>An arm band on an arm part.</summary>
    public static void ArmBand(GameObject arm, Color mark) => Mark("ArmBand", arm, new(0f, 0.12f, 0f), new(0.165f, 0.06f, 0.185f), mark);

    /// <summary>An unlit marking, placed and sized in metres on a scaled part or a pivot.</summary>
    private static void Mark(string name, GameObject part, Vector3 at, Vector3 size, Color color)
    {
        var s = part.Transform.LocalScale;
        var solid = SolidBuild.Solid(name, part.Transform, at / s, size / s, color, castsShadow: false);
        solid.Lit = false;
    }

    private static void Mark(string name, Transform parent, Vector3 at, Vector3 size, Color color) => Mark(name, parent.GameObject, at, size, color);

    private static void Attach(string name, GameObject part, Vector3 at, Vector3 size, Color color)
    {
        var s = part.Transform.LocalScale;
        Piece(name, part.Transform, at / s, size / s, color);
    }

    private static void Piece(string name, Transform parent, Vector3 at, Vector3 size, Color color, Surface surface = Surface.Plain) =>
        SolidBuild.Solid(name, parent, at, size, color, surface, outline: true, rim: true);
}
