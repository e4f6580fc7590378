using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kits.Effects;

/// <summary>A ring of hidden solids that are shown for a moment and hidden again; the oldest is reused when all are busy.</summary>
internal sealed class EffectPool
{
    private readonly Item[] _items;
    private int _next;

    public EffectPool(Transform parent, string name, int size, MeshShape shape, Color color)
    {
        _items = new Item[size];
        for (int i = 0; i < size; i++)
        {
            var go = new GameObject(name, parent);
            var r = go.AddComponent<MeshRenderer>();
            r.Shape = shape;
            r.Color = color;
            r.Lit = false;
            go.SetActive(false);
            _items[i] = new Item(go, r);
        }
    }

    public Item Spawn(float seconds, Color color)
    {
        var item = _items[_next];
        _next = (_next + 1) % _items.Length;
        item.Life = seconds;
        item.Age = 0f;
        item.Grow = 0f;
        item.Renderer.Color = color;
        item.Base = color;
        item.GameObject.SetActive(true);
        return item;
    }

    public void Step(float dt)
    {
        for (int i = 0; i < _items.Length; i++)
        {
            var item = _items[i];
            if (!item.GameObject.ActiveSelf) continue;
            item.Age += dt;
            if (item.Age >= item.Life)
            {
                item.GameObject.SetActive(false);
                continue;
            }
            if (item.Grow > 0f)
            {
                float k = item.Age / item.Life;
                item.Transform.LocalScale = new Vector3(0.5f + (item.Grow - 0.5f) * MathF.Sqrt(k));
                item.Renderer.Color = item.Base.WithAlpha(1f - k * k);
            }
        }
    }

    internal sealed class Item(GameObject go, MeshRenderer renderer)
    {
        public GameObject GameObject { get; } = go;
        public MeshRenderer Renderer { get; } = renderer;
        public Transform Transform => GameObject.Transform;
        public float Life, Age, Grow;
        public Color Base;
    }
}
