using System.Numerics;
using System.Text.Json;
using Longshot.Engine;
using Longshot.Game.Economy;
using Longshot.Kits.Weapons;

namespace Longshot.Game.Scenes.MenuScreens;

/// <summary>
/// The shop's picture of each weapon item: the weapon's own model seen from its side, lit from above, at the one size
/// the rows and the detail panel both show. Each is asked for once a run and drawn (or reused) by the renderer.
/// </summary>
public static class WeaponPictures
{
    private static readonly Color Backdrop = Color.FromHex("#1E4147");
    private static readonly JsonSerializerOptions KeyFormat = new() { IncludeFields = true };

    public static void RequestAll(GameContent content)
    {
        var studio = PictureStudio.Current;
        var keys = PictureKeys.Of(content);
        var armory = content.Armory;
        foreach (var item in armory.Items)
        {
            if (item.inventorySprite is not { } sprite) continue;
            var weapon = armory.Weapons[item.ZORVWeaponOrderIndex];
            studio.Request(new PictureRequest(sprite.Name, sprite.Width, sprite.Height, keys[sprite.Name], () => BuildStage(weapon)));
        }
    }

    /// <summary>Each weapon picture's name with its key: the weapon written out, so a change to any of it makes a new picture.</summary>
    public static IEnumerable<(string Name, string Key)> Keys(GameContent content)
    {
        var armory = content.Armory;
        foreach (var item in armory.Items)
        {
            if (item.inventorySprite is { } sprite) yield return (sprite.Name, JsonSerializer.Serialize(armory.Weapons[item.ZORVWeaponOrderIndex], KeyFormat));
        }
    }

    public static PictureStage BuildStage(WeaponInfo weapon)
    {
        var root = new GameObject("PictureStage");
        root.SetActive(false);
        var sun = new GameObject("Sun", root.Transform);
        sun.Transform.LocalEulerAngles = new Vector3(55f, -60f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Ambient = new Color(0.55f, 0.6f, 0.62f);
        WeaponModels.Build(weapon, root.Transform, withHands: false);

        var look = weapon.Look;
        float front = look.BodyLength - 0.1f + look.BarrelLength, back = -0.1f - look.StockLength;
        // Short weapons are framed as if longer, so a pistol does not fill the picture like a rifle.
        float length = MathF.Max(front - back, 0.75f);
        var centre = new Vector3(0f, 0f, (front + back) / 2f);
        const float fieldOfView = 24f;
        // Far enough that the whole length fits across the picture (twice as wide as high), with a margin.
        float halfWidth = MathF.Tan(float.DegreesToRadians(fieldOfView / 2f)) * WeaponLoader.PictureWidth / WeaponLoader.PictureHeight;
        float distance = length * 0.5f / halfWidth * 1.25f;
        var cameraObject = new GameObject("PictureCamera", root.Transform);
        cameraObject.Transform.Position = centre + new Vector3(distance, 0.02f, 0f);
        cameraObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(-90f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.NearClip = 0.02f;
        camera.Fog = false;
        camera.Background = Backdrop;
        return new PictureStage(root, camera);
    }
}
