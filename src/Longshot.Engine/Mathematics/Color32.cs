namespace Longshot.Engine;

/// <summary>A colour of four bytes (red, green, blue, alpha); it converts to <see cref="Color"/> by dividing each by 255.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
}
