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

    // One pass over an object's components: a generic lookup per kind would test each component once per kind.
    private static readonly List<Component> Components = new(16);

    private static void Visit(Transform t, SceneItems items)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveSelf) return;
        Components.Clear();
        go.GetComponents(Components);
        // The first of each kind on an object counts, when it is enabled.
        bool mesh = false, camera = false, light = false, lamp = false, sky = false;
        for (int i = 0; i < Components.Count; i++)
        {
            switch (Components[i])
            {
                case MeshRenderer m when !mesh:
                    mesh = true;
                    if (m.Enabled) items.Meshes.Add(m);
                    break;
                case Camera c when !camera:
                    camera = true;
                    if (c.Enabled) items.Cameras.Add(c);
                    break;
                case DirectionalLight l when !light:
                    light = true;
                    if (l.Enabled) items.Lights.Add(l);
                    break;
                case PointLight p when !lamp:
                    lamp = true;
                    if (p.Enabled) items.Lamps.Add(p);
                    break;
                case Sky k when !sky:
                    sky = true;
                    if (k.Enabled) items.Skies.Add(k);
                    break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), items);
    }
}
