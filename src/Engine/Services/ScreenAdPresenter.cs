using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Services;

/// <summary>
/// The on-screen placeholder advertisement: a full-screen panel over everything with a countdown and a close
/// button. Closing before the countdown ends forfeits a rewarded ad's reward; a tap on the advert counts as a click.
/// It runs on real time, so a paused game still counts down, and it survives scene changes.
/// </summary>
public sealed class ScreenAdPresenter : IAdPresenter
{
    public const int SortingOrder = 2000;

    /// <summary>Optional pictures from the game's skin: a nine-sliced panel and a nine-sliced button.</summary>
    public Sprite? PanelSprite { get; set; }
    public Sprite? ButtonSprite { get; set; }
    public Color Accent { get; set; } = Color.FromBytes(0x3F, 0xA7, 0xA0);
    public Color Ink { get; set; } = Color.FromBytes(0x2F, 0x48, 0x58);
    /// <summary>The panel's colour when there is no panel sprite.</summary>
    public Color Paper { get; set; } = Color.FromBytes(0xFA, 0xF6, 0xEF);

    /// <summary>The panel's words; asked for at each showing (every countdown line with them), so they follow the game's language.</summary>
    public AdTexts Texts { get; set; } = AdTexts.None;

    /// <summary>The panel now on screen, or null.</summary>
    public AdPanel? Showing { get; private set; }

    public void Present(AdPresentation presentation, Action<AdOutcome> finished)
    {
        if (Showing.IsAlive())
        {
            // One advert at a time: a second request is closed unwatched at once.
            finished(new AdOutcome(false, false));
            return;
        }
        Showing = Build(presentation, outcome => { Showing = null; finished(outcome); });
    }

    AdPanel Build(AdPresentation p, Action<AdOutcome> finished)
    {
        using var batch = World.SuspendHooks();
        var canvas = UIFactory.CreateCanvas("AdvertisementCanvas", RenderMode.ScreenSpaceOverlay, SortingOrder);
        SceneObject.DontDestroyOnLoad(canvas.SceneObject);
        var root = canvas.RectTransform;
        UIFactory.AddImage(UIFactory.Stretch("Backdrop", root), null, Ink.WithAlpha(0.85f)); // blocks the game below

        var panel = UIFactory.Create("Panel", root, new Vector2(900, 1300));
        UIFactory.AddImage(panel, PanelSprite, PanelSprite == null ? Paper : Color.White,
            PanelSprite != null && PanelSprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple);
        var ad = panel.SceneObject.AddComponent<AdPanel>();

        var heading = UIFactory.Create("Heading", panel, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -110), new Vector2(-80, 120));
        UIFactory.AddLabel(heading, Texts.Heading(p.Kind == AdKind.Rewarded), 44, TextAnchor.MiddleCenter, Ink);

        var art = UIFactory.Create("Advert", panel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 40), new Vector2(760, 760));
        UIFactory.AddImage(art, null, Accent.WithAlpha(0.18f));
        UIFactory.AddLabel(UIFactory.Stretch("AdvertText", art, 40), Texts.Body(), 44, TextAnchor.MiddleCenter, Ink);
        art.SceneObject.AddComponent<Button>().OnClick.AddListener(ad.Click);

        var count = UIFactory.Create("Countdown", panel, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 250), new Vector2(-80, 70));
        ad.CountdownLabel = UIFactory.AddLabel(count, "", 42, TextAnchor.MiddleCenter, Ink);

        var close = UIFactory.CreateButton("Close", panel, new Vector2(420, 130), new Vector2(0, -520), ButtonSprite, Accent, Texts.Close(), 48);
        close.OnClick.AddListener(ad.Close);

        ad.Setup(p.CountdownSeconds, p.Kind == AdKind.Rewarded, Texts, finished);
        return ad;
    }

    /// <summary>The panel's clock and buttons.</summary>
    public sealed class AdPanel : Component
    {
        float countdown;
        double shownAt;
        bool rewarded, clicked, done;
        Action<AdOutcome>? finished;
        AdTexts texts = AdTexts.None;

        public Label? CountdownLabel;

        public float SecondsLeft => (float)Math.Max(0, countdown - (Time.RealTime - shownAt));

        internal void Setup(float seconds, bool rewarded, AdTexts texts, Action<AdOutcome> finished)
        {
            countdown = Math.Max(0, seconds); this.rewarded = rewarded; this.finished = finished; this.texts = texts;
            shownAt = Time.RealTime;
            shownSeconds = -1;
            lines = new string[(countdown > 0 ? (int)Math.Min(Math.Ceiling(countdown), LinesMade) : 0) + 1];
            for (int i = 0; i < lines.Length; i++) lines[i] = texts.Countdown(rewarded, i);
            Refresh();
        }

        protected override void OnUpdate() => Refresh();

        // The whole seconds the label shows, and the countdown's lines by seconds left, made when the advert shows so
        // that a second ticking over costs nothing; a countdown longer than the lines made (a tester's setting) asks
        // for each further line when its second comes.
        const int LinesMade = 120;
        int shownSeconds = -1;
        string[] lines = [];

        void Refresh()
        {
            if (CountdownLabel == null) return;
            int left = (int)Math.Ceiling(SecondsLeft);
            if (left == shownSeconds) return;
            shownSeconds = left;
            CountdownLabel.Text = left < lines.Length ? lines[left] : texts.Countdown(rewarded, left);
        }

        public void Click() => clicked = true;

        public void Close()
        {
            if (done) return;
            done = true;
            bool watched = SecondsLeft <= 0;
            var root = Transform.Root.SceneObject;
            finished?.Invoke(new AdOutcome(watched, clicked));
            SceneObject.Destroy(root);
        }

        protected override void OnDestroy()
        {
            // Torn down by something else (quit): the advert counts as closed where it stood.
            if (!done) { done = true; finished?.Invoke(new AdOutcome(SecondsLeft <= 0, clicked)); }
        }
    }
}

/// <summary>
/// The placeholder advertisement's words, given by the game (the engine has none of its own): the heading of a
/// rewarded or a plain advert, the advert's text, the close button, and the countdown line for a rewarded or a plain
/// advert with the whole seconds left (0 once it may be closed with its reward).
/// </summary>
public sealed record AdTexts(Func<bool, string> Heading, Func<string> Body, Func<string> Close, Func<bool, int, string> Countdown)
{
    /// <summary>No words: the countdown shows its seconds alone.</summary>
    public static readonly AdTexts None = new(_ => "", () => "", () => "", (_, left) => left > 0 ? left.ToString(CultureInfo.InvariantCulture) : "");
}
