namespace Longshot.Bot;

/// <summary>
/// How well the bot may play, held to what a person can do: a pause between seeing an enemy and the first shot at
/// it, a top speed for turning, and aim that gets worse with distance and while either side moves.
/// </summary>
public sealed record BotLimits
{
    /// <summary>Seconds from an enemy coming into sight to the first shot at it.</summary>
    public float ReactionSeconds { get; init; } = 0.3f;

    /// <summary>The fastest the view turns, in degrees a second.</summary>
    public float TurnDegreesPerSecond { get; init; } = 360f;

    /// <summary>The aim's spread in degrees: a floor, a part growing with each metre, and a part while moving.</summary>
    public float AimErrorDegrees { get; init; } = 0.35f;

    public float AimErrorPerMetre { get; init; } = 0.012f;

    public float AimErrorMoving { get; init; } = 1.2f;

    /// <summary>The aim error is drawn again this often, as a hand settles and drifts.</summary>
    public float AimDrawSeconds { get; init; } = 0.45f;

    public static BotLimits Human { get; } = new();
}
