using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kits.Practice;

/// <summary>
/// A range board for the long lane: a square board on two posts, its face towards the firing line, with a bullseye of
/// thinner squares painted on it. Every part is a level box, so rounds strike it and leave their marks.
/// </summary>
public static class RangeBoard
{
    /// <summary>The board's side, and the height of its centre (the bullseye) above the ground.</summary>
    public const float Size = 1.2f, CentreHeight = 1.6f;

    /// <summary>The side of the bull, the square at the board's centre.</summary>
    public const float BullSize = 0.2f;

    private const float Thickness = 0.1f;

    private static readonly Color Face = Color.FromHex("#F2EEE3"), Ring = Color.FromHex("#2B2A28"), Bull = Color.FromHex("#D9532B"),
        Timber = Color.FromHex("#7A5F3E");

    /// <summary>
    /// A board standing on the ground at <paramref name="foot"/>, its face (towards -Z) at the foot's Z; returns the
    /// board itself.
    /// </summary>
    public static GameObject Create(string name, Vector3 foot, Transform? parent = null)
    {
        float bottom = CentreHeight - Size / 2f;
        for (int side = -1; side <= 1; side += 2)
            LevelBox.Create(name + "Post", foot + new Vector3(side * (Size / 2f - 0.08f), bottom / 2f, Thickness / 2f), new Vector3(0.12f, bottom, 0.12f), Timber, parent, surface: Surface.Planks);
        var board = LevelBox.Create(name, foot + new Vector3(0f, CentreHeight, Thickness / 2f), new Vector3(Size, Size, Thickness), Face, parent, surface: Surface.Planks);
        // The bullseye: each square a little thinner and further forward than the one behind it.
        LevelBox.Create(name + "Ring", foot + new Vector3(0f, CentreHeight, -0.01f), new Vector3(0.8f, 0.8f, 0.02f), Ring, parent, surface: Surface.Planks);
        LevelBox.Create(name + "Inner", foot + new Vector3(0f, CentreHeight, -0.025f), new Vector3(0.5f, 0.5f, 0.01f), Face, parent, surface: Surface.Planks);
        LevelBox.Create(name + "Bull", foot + new Vector3(0f, CentreHeight, -0.035f), new Vector3(BullSize, BullSize, 0.01f), Bull, parent, surface: Surface.Planks);
        return board;
    }
}
