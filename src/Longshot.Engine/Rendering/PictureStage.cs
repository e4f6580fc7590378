namespace Longshot.Engine;

/// <summary>
/// What a picture is drawn from: a subtree kept inactive (so nothing in it wakes, moves or is drawn in the main view)
/// and the camera under it the picture is seen through. Lights under the root light it.
/// </summary>
public sealed record PictureStage(GameObject Root, Camera Camera);
