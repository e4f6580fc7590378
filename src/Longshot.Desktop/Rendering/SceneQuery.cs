using Longshot.Engine;

namespace Longshot.Desktop.Rendering;

/// <summary>The live rendering components of what is drawn, found again each frame into lists kept between frames.</summary>
internal sealed class SceneItems
{
    // Room for a busy level with every pooled effect showing, so a fight's first sparks do not grow the lists.
    public readonly List<MeshRenderer> Meshes = new(2048);
    public readonly List<Camera> Cameras = new(4);
    public readonly List<DirectionalLight> Lights = new(4);
    public readonly List<PointLight> Lamps = new(128);
    public readonly List<Sky> Skies = new(4);

    public void Clear()
    {
        Meshes.Clear();
        Cameras.Clear();
        Lights.Clear();
        Lamps.Clear();
        Skies.Clear();
    }
}

/// <summary>Finds the live rendering components of the loaded scenes each frame, without allocating.</summary>
internal static class SceneQuery
{
    public static void Collect(GameRuntime runtime, SceneItems items)
    {
        items.Clear();
        Walk(runtime.Scenes.Active.RootObjects, items);
        Walk(runtime.Scenes.Persistent.RootObjects, items);
    }

    /// <summary>The rendering components below <paramref name="root"/>, whether the root itself is active or not.</summary>
    public static void CollectUnder(Transform root, SceneItems items)
    {
        items.Clear();
        for (int i = 0; i < root.ChildCount; i++) Visit(root.GetChild(i), items);
    }

    private static void Walk(IReadOnlyList<GameObject> roots, SceneItems items)
    {
        for (int i = 0; i < roots.Count; i++) Visit(roots[i].Transform, items);
    }

    private static void Visit(Transform t, SceneItems items)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveSelf) return;
        var mesh = go.GetComponent<MeshRenderer>();
        if (mesh is not null && mesh.Enabled) items.Meshes.Add(mesh);
        var camera = go.GetComponent<Camera>();
        if (camera is not null && camera.Enabled) items.Cameras.Add(camera);
        var light = go.GetComponent<DirectionalLight>();
        if (light is not null && light.Enabled) items.Lights.Add(light);
        var lamp = go.GetComponent<PointLight>();
        if (lamp is not null && lamp.Enabled) items.Lamps.Add(lamp);
        var sky = go.GetComponent<Sky>();
        if (sky is not null && sky.Enabled) items.Skies.Add(sky);
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), items);
    }
}
