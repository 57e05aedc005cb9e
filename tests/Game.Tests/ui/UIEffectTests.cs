/*
 * Checks small visual effects that alter a graphic while they are on and put it back when stopped
 * or disabled, and two components that write a label's text themselves. The tests switch effects
 * through their methods or by toggling the object, and advance frames to see values in between.
 * Tweens.ActiveCount shows whether a repeated start added a second tween or a stop left one
 * behind. Where fields must be set before a component's hooks run, it is added inside
 * World.SuspendHooks. Time scale, language and application version are static, so a value set here
 * outlives the object that used it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using QEL;
using TestSupport;

namespace Game.Tests.UI;

public class UIEffectTests
{
    /// <summary>
    /// Sums the differences of the four channels and allows 1e-3 in total, for colours that a tween
    /// has computed; restored colours are compared exactly instead.
    /// </summary>
    static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A) < 1e-3f;

    [Fact]
    public void The_colour_blink_runs_once_on_unscaled_time_reaches_its_target_and_restores_on_stop_and_disable()
    {
        using var ui = new UIFixture();
        var rt = UIFactory.Create("Hint", ui.Root.Transform, new Vector2(100, 100));
        var fx = rt.SceneObject.AddComponent<ImageColorEffect>();
        fx._targetImage = UIFactory.AddImage(rt, null, Color.White);
        fx._targetColor = new Color(0, 0, 1, 1);
        // With scaled time frozen, the blink can only advance on unscaled time, so reaching blue
        // after 1 s proves which clock it uses.
        Time.TimeScale = 0;

        fx.SetEffect(true);
        // A second start while the blink runs must not add another tween, as the count of one
        // confirms.
        fx.SetEffect(true);
        Assert.Equal(1, Tweens.ActiveCount);
        ui.Run(1.0);
        Assert.True(Near(new Color(0, 0, 1, 1), fx._targetImage.Color));
        ui.Run(1.0); // and back: yoyo
        Assert.True(Near(Color.White, fx._targetImage.Color));
        // Half a second into the next swing the colour is between white and blue, so exact white
        // after the stop comes from a restore and not from the swing itself.
        ui.Run(0.5);
        fx.SetEffect(false);
        Assert.Equal(Color.White, fx._targetImage.Color);
        Assert.Equal(0, Tweens.ActiveCount);

        fx.SetEffect(true);
        ui.Run(0.5);
        // Deactivating the object has to do the same as SetEffect(false), and also clear IsShow,
        // or the later SetEffect(true) could be taken for a repeat.
        rt.SceneObject.SetActive(false);
        Assert.Equal(Color.White, fx._targetImage.Color);
        Assert.False(fx.IsShow);
        Assert.Equal(0, Tweens.ActiveCount);
        rt.SceneObject.SetActive(true);
        fx.SetEffect(true);
        Assert.Equal(1, Tweens.ActiveCount);
        Time.TimeScale = 1;
    }

    [Fact]
    public void The_text_blink_runs_between_its_alphas_and_stop_puts_back_the_labels_own_alpha()
    {
        using var ui = new UIFixture();
        var rt = UIFactory.Create("Clock", ui.Root.Transform, new Vector2(200, 60));
        UITextBlinkEffect fx;
        // Hooks wait until the block ends, so _txtTarget is already set when the component's own
        // start-up code runs.
        using (World.SuspendHooks())
        {
            var label = UIFactory.AddLabel(rt, "00:59", 30, TextAnchor.MiddleCenter, new Color(1, 0, 0, 0.5f));
            fx = rt.SceneObject.AddComponent<UITextBlinkEffect>();
            fx._txtTarget = label;
        }
        fx.ShowEffect();
        // The blink starts from full alpha and not from the label's own 0.5, then falls to 0
        // within 1 s.
        Assert.Equal(1f, fx._txtTarget!.Color.A);
        ui.Run(1.0);
        Assert.Equal(0f, fx._txtTarget.Color.A, 3);
        fx.ShowEffect();
        Assert.Equal(1, Tweens.ActiveCount);
        fx.StopEffect();
        Assert.Equal(new Color(1, 0, 0, 0.5f), fx._txtTarget.Color);
        Assert.Equal(0, Tweens.ActiveCount);
        // Stopping twice is allowed; the second call finds nothing running.
        fx.StopEffect();
        Assert.False(fx.IsShowing);
    }

    [Fact]
    public void The_punch_pulses_while_enabled_and_returns_to_its_rest_scale_when_disabled()
    {
        using var ui = new UIFixture();
        var rt = UIFactory.Create("Box", ui.Root.Transform, new Vector2(100, 100));
        rt.LocalScale = new Vector3(3, 3, 3);
        var fx = rt.SceneObject.AddComponent<UIPunchScaleEffect>();
        // Adding the effect replaces the scale of 3 with one, which is then the rest scale that
        // disabling returns to.
        Assert.Equal(Vector3.One, rt.LocalScale);
        Time.TimeScale = 0;
        ui.Run(0.1);
        Assert.NotEqual(Vector3.One, rt.LocalScale);
        // The pulse may grow the box by a tenth at most; 1e-4 absorbs float rounding.
        Assert.True(rt.LocalScale.X <= 1.1f + 1e-4f);
        rt.SceneObject.SetActive(false);
        Assert.Equal(Vector3.One, rt.LocalScale);
        Assert.Equal(0, Tweens.ActiveCount);
        rt.SceneObject.SetActive(true);
        Assert.Equal(1, Tweens.ActiveCount);
        Time.TimeScale = 1;
    }

    [Fact]
    public void The_outline_material_is_worn_while_enabled()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var obj = new SceneObject("Lamp");
        var sr = obj.AddComponent<SpriteRenderer>();
        XVSpriteOutline fx;
        using (World.SuspendHooks())
        {
            fx = obj.AddComponent<XVSpriteOutline>();
            (fx.sprRenderer, fx.defaultMaterial, fx.effectMaterial) = (sr, new Material("Default"), Material.CreateOutline(Color.White));
        }
        Assert.Same(fx.effectMaterial, sr.Material);
        fx.SetColor(new Color(1, 0, 0, 1));
        // SetColor writes into effectMaterial itself, the same instance the renderer is wearing,
        // so the outline changes without a new assignment.
        Assert.Equal(new Color(1, 0, 0, 1), fx.effectMaterial.GetColor(Material.OutlineColor));
        fx.Enabled = false;
        Assert.Same(fx.defaultMaterial, sr.Material);
    }

    [Fact]
    public void A_translated_label_follows_the_language_only_while_enabled_and_catches_up_when_enabled_again()
    {
        using var log = new LogCapture();
        using var ui = new UIFixture();
        // The table is tab-separated: the header gives each language with its code in brackets,
        // and a row starts with its key, so txtPlay reads Play in en and Jouer in fr.
        LocalizationManager.LoadTable("Key\tEnglish [en]\tFrench [fr]\ntxtPlay\tPlay\tJouer\n");
        LocalizationManager.SetLanguage("en");
        var rt = UIFactory.Create("Play", ui.Root.Transform, new Vector2(200, 60));
        var label = UIFactory.AddLabel(rt, "", 30, TextAnchor.MiddleCenter, Color.Black);
        XVUILocalizeTextLabel fx;
        using (World.SuspendHooks())
        {
            fx = rt.SceneObject.AddComponent<XVUILocalizeTextLabel>();
            fx.term = "txtPlay";
        }
        Assert.Equal("Play", label.Text);
        LocalizationManager.SetLanguage("fr");
        Assert.Equal("Jouer", label.Text);

        rt.SceneObject.SetActive(false);
        // The inactive label misses this change and keeps Jouer; it reads the current language
        // again on activation and turns to Play.
        LocalizationManager.SetLanguage("en");
        Assert.Equal("Jouer", label.Text);
        rt.SceneObject.SetActive(true);
        Assert.Equal("Play", label.Text);

        new SceneObject("Bare", ui.Root.Transform).AddComponent<XVUILocalizeTextLabel>();
        Assert.Contains("Not found Text component Bare", log.Errors);
    }

    [Fact]
    public void The_version_label_reads_version_then_build_code()
    {
        using var ui = new UIFixture();
        (Application.Version, Application.VersionCode) = ("1.2.3", 45);
        var rt = UIFactory.Create("Version", ui.Root.Transform, new Vector2(200, 60));
        var label = UIFactory.AddLabel(rt, "", 30, TextAnchor.MiddleCenter, Color.Black);
        rt.SceneObject.AddComponent<UIVersion>();
        ui.Host.Step();
        Assert.Equal("1.2.3.45", label.Text);
        (Application.Version, Application.VersionCode) = ("1.0.0", 1);
    }
}
