/*
 * Gives tests a component whose hooks and coroutine leave text entries, so an order of calls can
 * be compared as a list of strings. A hook writes its entry before it runs its callback, so the
 * entry stays even when the callback throws.
 */
using System.Collections;

namespace Longshot.Engine.Tests;

/// <summary>Records its lifecycle hooks into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string> Journal = new();
    public string Label = "";
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnUpdate;

    protected override void Awake() { Journal.Add($"{Label}.awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Journal.Add($"{Label}.enable");
    protected override void OnDisable() => Journal.Add($"{Label}.disable");
    protected override void Start() => Journal.Add($"{Label}.start");
    protected override void Update() { Journal.Add($"{Label}.update"); OnUpdate?.Invoke(this); }
    protected override void OnDestroy() => Journal.Add($"{Label}.destroy");

    public IEnumerator Sequence(IEnumerable<object?> waits, string tag)
    {
        // Written before the first wait. Later entries carry the frame on which their wait ended:
        // "w:1@5" means the first wait was over on frame 5.
        Journal.Add($"{tag}:0");
        int i = 1;
        foreach (var w in waits)
        {
            yield return w;
            Journal.Add($"{tag}:{i++}@{Time.FrameCount}");
        }
    }
}
