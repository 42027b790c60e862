using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Effects;
using Vorlune.Game.Content.Level;
using Vorlune.Game.Enemies;
using Vorlune.Game.UI;
using Vorlune.Game.UI.Settings;

namespace Vorlune.Game.Tests.Level;

/// <summary>Screen shake off and reduced flashing, as the game's own shakes, hit flashes and explosions take them.</summary>
public class DisplaySettingsTests
{
    [Theory]
    [InlineData(1, 0, true, 2f, 1f)]   // defaults: the camera shakes, hits flash red 2, blasts at full strength
    [InlineData(0, 1, false, 1.25f, DisplaySettings.SoftenedIntensity)]
    public void Shake_and_flashing_follow_the_saved_choices(int shake, int reduced, bool moves, float flashRed, float blastIntensity)
    {
        using var t = new TestWorld();
        t.W.Prefs.SetInt(DisplaySettings.ScreenShakeKey, shake);
        t.W.Prefs.SetInt(DisplaySettings.ReducedFlashingKey, reduced);

        var camera = t.W.CreateObject("Main Camera");
        var holder = t.W.CreateObject("Shaker").AddBehaviour<Probe>();
        t.W.Frame(1 / 60f);
        holder.StartSequence(CameraShakeSequence.Run(camera, 0.5f, 0.3f));
        bool moved = false;
        for (int i = 0; i < 20; i++) { t.W.Frame(1 / 60f); moved |= camera.LocalPosition != Vector3.Zero; }
        Assert.Equal(moves, moved);

        var sprite = t.W.CreateObject("Enemy").AddBehaviour<SpriteRenderer>();
        HitFlash.Flash(sprite);
        Assert.Equal(flashRed, sprite.Color.R);

        var blast = t.W.Instantiate(EffectTemplates.SmallEnemyExplosion);
        t.W.Frame(1 / 60f);
        Assert.Equal(blastIntensity, blast.GetBehaviour<SpriteRenderer>()!.Intensity);

        // the red flash over the whole screen when the hull is hit
        var ui = LevelInterface.Build(t.W, LevelDescription.For(1));
        t.W.Frame(1 / 60f);
        Assert.Equal(blastIntensity, ui.DamageOverlay!.GetBehaviour<UIImage>()!.Intensity);
    }

    sealed class Probe : Behaviour { }
}
