namespace Longshot.Engine;

/// <summary>
/// A picture the renderer draws offscreen and the UI shows as the sprite <see cref="Name"/>. <see cref="ContentKey"/>
/// names everything the picture is made from, so a renderer may keep the finished picture and reuse it while the key
/// and its own look stay the same; <see cref="BuildStage"/> is called only when the picture must really be drawn.
/// </summary>
public sealed record PictureRequest(string Name, int Width, int Height, string ContentKey, Func<PictureStage> BuildStage);
