/*
 * Builds its objects up front and animates them by hand, so showing an effect creates none. Spawn
 * hands out an item with its motion, growth and fade settings back at defaults, and the caller
 * then places it, sizes it and sets what it needs. Step ages the shown items by the time passed,
 * moves, grows and fades them, and hides those whose life is over. The active flag of an item's
 * object is what marks it as in use. Items come round again, so a caller sets one up at once and
 * does not hold on to it.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kits.Effects;

/// <summary>A ring of hidden solids that are shown for a moment and hidden again; the oldest is reused when all are busy.</summary>
internal sealed class EffectPool
{
    private readonly Item[] _items;
    private int _next;

    public EffectPool(Transform parent, string name, int size, MeshShape shape, Color color, bool lit = false)
    {
        _items = new Item[size];
        for (int i = 0; i < size; i++)
        {
            var go = new GameObject(name, parent);
            var r = go.AddComponent<MeshRenderer>();
            r.Shape = shape;
            r.Color = color;
            r.Lit = lit;
            r.CastsShadow = false;
            go.SetActive(false);
            _items[i] = new Item(go, r, go.GetComponent<PointLight>());
        }
    }

    /// <summary>Gives every item of the pool a light of its own, which fades with it.</summary>
    public void AddLights(Color color, float range)
    {
        for (int i = 0; i < _items.Length; i++)
        {
            var light = _items[i].GameObject.AddComponent<PointLight>();
            light.Color = color;
            light.Range = range;
            _items[i].Light = light;
        }
    }

    /// <summary>
    /// The pool needs a size of at least one. FlatGrow, LightPower and the transform's position,
    /// rotation and scale keep what the last use left.
    /// </summary>
    public Item Spawn(float seconds, Color color)
    {
        // Goes strictly by turn, without looking for a hidden item: in a ring of 4 the fifth spawn
        // takes the first again, even if it still shows.
        var item = _items[_next];
        _next = (_next + 1) % _items.Length;
        item.Life = seconds;
        item.Age = 0f;
        item.Grow = 0f;
        item.StartSize = 0.5f;
        item.Velocity = Vector3.Zero;
        item.Gravity = 0f;
        item.Fade = false;
        item.FadeFrom = 0f;
        item.Spin = Vector3.Zero;
        item.Floor = float.NegativeInfinity;
        item.Renderer.Color = color;
        item.Base = color;
        // Step dimmed the light during the last use, so it is brought back to full before the item
        // shows.
        if (item.Light is not null) item.Light.Intensity = item.LightPower;
        item.GameObject.SetActive(true);
        return item;
    }

    /// <summary>Hides every item at once, whatever its age.</summary>
    public void HideAll()
    {
        for (int i = 0; i < _items.Length; i++)
        {
            if (_items[i].GameObject.ActiveSelf) _items[i].GameObject.SetActive(false);
        }
    }

    public void Step(float dt)
    {
        for (int i = 0; i < _items.Length; i++)
        {
            var item = _items[i];
            if (!item.GameObject.ActiveSelf) continue;
            item.Age += dt;
            // Leaving here keeps k below 1 and a Life of zero away from the division.
            if (item.Age >= item.Life)
            {
                item.GameObject.SetActive(false);
                continue;
            }
            float k = item.Age / item.Life;
            if (item.Velocity != Vector3.Zero || item.Gravity != 0f)
            {
                item.Velocity -= new Vector3(0f, item.Gravity * dt, 0f);
                var p = item.Transform.Position + item.Velocity * dt;
                if (p.Y < item.Floor)
                {
                    // Bounces off the floor it was thrown over, losing most of its speed, and tumbles slower.
                    p.Y = item.Floor;
                    item.Velocity = new Vector3(item.Velocity.X * 0.45f, -item.Velocity.Y * 0.3f, item.Velocity.Z * 0.45f);
                    item.Spin *= 0.5f;
                }
                item.Transform.Position = p;
            }
            if (item.Spin != Vector3.Zero) item.Transform.Rotate(item.Spin * dt);
            if (item.Grow > 0f)
            {
                var s = item.Transform.LocalScale;
                // The square root makes it swell fast, then slowly: growing from 0.1 to 0.5, it is
                // already 0.3 wide at a quarter of its life.
                float size = item.StartSize + (item.Grow - item.StartSize) * MathF.Sqrt(k);
                item.Transform.LocalScale = item.FlatGrow ? new Vector3(size, s.Y, size) : new Vector3(size);
            }
            if (item.Grow > 0f || item.Fade)
            {
                // With FadeFrom 0.6, f is 1 up to 0.6 of the life, 0.5 at 0.8 and nears 0 at the
                // end.
                float f = k <= item.FadeFrom ? 1f : 1f - (k - item.FadeFrom) / (1f - item.FadeFrom);
                // Growth without Fade applies f twice, so halfway through, with FadeFrom 0, a
                // quarter of the alpha is left instead of half. Starting from Base keeps the
                // fading from compounding over frames.
                item.Renderer.Color = item.Base.WithAlpha(item.Base.A * f * (item.Fade ? 1f : f));
            }
            if (item.Light is not null) item.Light.Intensity = item.LightPower * (1f - k) * (1f - k);
        }
    }

    internal sealed class Item(GameObject go, MeshRenderer renderer, PointLight? light)
    {
        public GameObject GameObject { get; } = go;
        public MeshRenderer Renderer { get; } = renderer;
        public Transform Transform => GameObject.Transform;
        public PointLight? Light = light;
        /// <summary>
        /// Life and Age are in seconds, FadeFrom is a share of the life, and Grow is the final
        /// size, where 0 leaves the caller's scale alone.
        /// </summary>
        public float Life, Age, Grow, StartSize = 0.5f, Gravity, FadeFrom, LightPower = 3f;
        public bool Fade, FlatGrow;
        public Vector3 Velocity;

        /// <summary>Turn, in degrees a second about each axis.</summary>
        public Vector3 Spin;

        /// <summary>The height it bounces off, none when below every height.</summary>
        public float Floor = float.NegativeInfinity;
        public Color Base;
    }
}
