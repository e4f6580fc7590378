using Longshot.Engine;

namespace Longshot.Desktop.Rendering;

/// <summary>Finds the live rendering components of the loaded scenes each frame, without allocating.</summary>
internal static class SceneQuery
{
    public static void Collect(GameRuntime runtime, List<MeshRenderer> meshes, List<Camera> cameras, List<DirectionalLight> lights)
    {
        meshes.Clear();
        cameras.Clear();
        lights.Clear();
        Walk(runtime.Scenes.Active.RootObjects, meshes, cameras, lights);
        Walk(runtime.Scenes.Persistent.RootObjects, meshes, cameras, lights);
    }

    /// <summary>The rendering components below <paramref name="root"/>, whether the root itself is active or not.</summary>
    public static void CollectUnder(Transform root, List<MeshRenderer> meshes, List<Camera> cameras, List<DirectionalLight> lights)
    {
        meshes.Clear();
        cameras.Clear();
        lights.Clear();
        for (int i = 0; i < root.ChildCount; i++) Visit(root.GetChild(i), meshes, cameras, lights);
    }

    private static void Walk(IReadOnlyList<GameObject> roots, List<MeshRenderer> meshes, List<Camera> cameras, List<DirectionalLight> lights)
    {
        for (int i = 0; i < roots.Count; i++) Visit(roots[i].Transform, meshes, cameras, lights);
    }

    private static void Visit(Transform t, List<MeshRenderer> meshes, List<Camera> cameras, List<DirectionalLight> lights)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveSelf) return;
        var mesh = go.GetComponent<MeshRenderer>();
        if (mesh is not null && mesh.Enabled) meshes.Add(mesh);
        var camera = go.GetComponent<Camera>();
        if (camera is not null && camera.Enabled) cameras.Add(camera);
        var light = go.GetComponent<DirectionalLight>();
        if (light is not null && light.Enabled) lights.Add(light);
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), meshes, cameras, lights);
    }
}
