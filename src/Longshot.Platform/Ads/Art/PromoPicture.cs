using Longshot.Engine;

namespace Longshot.Platform.Ads;

/// <summary>The emblems a promotion picture can carry, each drawn from a few plain shapes.</summary>
public enum PromoEmblem { Crosshair, Chevrons, Planet, Shield }

/// <summary>
/// A promoted game's picture, drawn in code rather than loaded from an image: its title and tag line over a
/// background colour, an accent colour for the emblem and an ink colour for the lettering.
/// </summary>
public sealed record PromoPicture(string Title, string Tagline, Color Background, Color Accent, Color Ink, PromoEmblem Emblem);

/// <summary>A game the house ads promote: its picture and the store link a click on the ad opens.</summary>
public sealed record HousePromo(PromoPicture Picture, string Link);
