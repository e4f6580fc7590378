/*
 * Checks the gun sounds in two ways. Each weapon in the armory other than a grenade must name an
 * existing effect that no other gun uses, and a rendered heavy sniper shot must be longer than a
 * pistol shot and hold a larger share of low energy, as measured by LowShare.
 */
using Longshot.Kits.Sounds;
using Longshot.Kits.Weapons;

namespace Longshot.Game.Tests.Audio;

public class WeaponSoundTests
{
    [Fact]
    public void EveryGunOfTheArmoryHasAReportOfItsOwn()
    {
        var guns = GameHarness.Content.Armory.Weapons.Where(w => w.Kind != WeaponKind.Grenade).ToList();
        Assert.All(guns, g => Assert.True(GameSounds.TryEffect(g.ShotSound, out _), $"{g.Name}'s '{g.ShotSound}' is not an effect"));
        Assert.Equal(guns.Count, guns.Select(g => g.ShotSound).Distinct().Count());
    }

    [Fact]
    public void HeavierRoundsBoomLowerAndRingLonger()
    {
        var pistol = GameSounds.Render(SoundNames.PistolShot);
        var heavy = GameSounds.Render("heavy_sniper_shot");
        Assert.True(heavy.Length > pistol.Length);
        Assert.True(LowShare(heavy.Samples, heavy.SampleRate) > LowShare(pistol.Samples, pistol.SampleRate));
    }

    /// <summary>The share of the energy below about 300 Hz, from a one-pole low-pass.</summary>
    private static double LowShare(float[] s, int rate)
    {
        // The filter's step per sample follows from the rate: at 44100 Hz it is about 0.042, so
        // low closes some 4 percent of its distance to each sample.
        float a = 1f - MathF.Exp(-2f * MathF.PI * 300f / rate), low = 0f;
        double lows = 0, all = 0;
        foreach (float x in s)
        {
            low += a * (x - low);
            lows += low * low;
            all += x * x;
        }
        // A share and not a sum, so loudness and length drop out of the comparison. Silence gives
        // NaN, which fails it.
        return lows / all;
    }
}
