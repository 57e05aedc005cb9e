/*
 * Exercises resource loading and the picture, screen and localisation helpers against the shipped
 * bundles, inside a headless host. A test with background work starts it, then advances the host
 * until the task or routine has ended; Await does this for tasks, and Runner supplies the
 * component that routines start on. xUnit builds a new instance for each test, so the host and log
 * capture are made afresh, while the resource kit, cloud settings and language are reached through
 * static members. Captured log lines serve as evidence where a return value can't tell outcomes
 * apart, such as one load from two.
 */
using System.Collections;
using System.Numerics;
using Engine.Bundles;
using Engine.Core;
using Engine.Hosting;
using Engine.Localization;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;
using Orvo.Utils;
using QEL;
using Tessle.ResourceManager;
using TestSupport;

namespace Game.Tests.Foundation;

/// <summary>The built-in resource loaders, the sprite and screen helpers and the localised labels, over the shipped bundles.</summary>
public class BuiltInResourceTests : IDisposable
{
    // The shadow atlas is the smallest shipped bundle with sprites; the tables are texts.
    const string Sprites = "99900", Tables = "configs";
    /// <summary>
    /// Declared before the log capture and the runner, so the world exists by the time either is
    /// made.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly LogCapture logs = new();
    /// <summary>
    /// Made on first use and then kept, so the routines of one test share a component and tests
    /// without routines add no extra object to the scene.
    /// </summary>
    Component Runner => runner ??= new SceneObject("Runner").AddComponent<RoutineRunner>();
    Component? runner;

    /// <summary>
    /// Empty on purpose: the tests need only what Component itself offers, which is StartRoutine.
    /// </summary>
    sealed class RoutineRunner : Component { }

    /// <summary>
    /// Runs after each test, pass or fail, and releases in the reverse order of creation.
    /// </summary>
    public void Dispose()
    {
        logs.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Gets the result of a load by running frames until the task has completed. Reading Result
    /// can't block after that, but a task that failed throws its exception here, wrapped in an
    /// AggregateException.
    /// </summary>
    T Await<T>(Task<T> task)
    {
        // Bundles are read on a pool thread: real time between the (instant) headless frames.
        Assert.True(host.RunUntil(() => task.IsCompleted), "load did not finish");
        return task.Result;
    }

    [Fact]
    public void The_resource_kit_caches_atlases_by_key_and_sprites_by_texture_key()
    {
        var kit = TessleResourceManager.ResourceKit;
        var atlas = kit.LoadAtlas(Sprites, "shadows");
        Assert.NotNull(atlas);
        Assert.Same(atlas, kit.LoadAtlas("not-a-bundle", "shadows")); // answered by the key, whatever the path
        Assert.Same(atlas, TessleResourceManager.GetAtlas("shadows"));
        // The first request for this key fails on its path and files the failure. The next line
        // then gets null even with a good path, so a caller can't retry a key just by correcting
        // the path.
        Assert.Null(kit.LoadAtlas("not-a-bundle", "missing"));
        Assert.Null(kit.LoadAtlas(Sprites, "missing")); // a missing atlas is cached too

        // The name is taken from the atlas itself, so the test holds if the shadow sprites are
        // renamed.
        string name = atlas!.LstSprites[0].Name;
        var sprite = kit.LoadSprite(Sprites, "shadow-sprites", name);
        Assert.Equal(name, sprite!.Name);
        // Here the table exists and only the name is unknown; the lines below cover a table that
        // was filed empty.
        Assert.Null(kit.LoadSprite(Sprites, "shadow-sprites", "no such sprite"));
        // The texture key's table is made once, even empty: a later path is not read.
        Assert.Null(kit.LoadSprite("not-a-bundle", "nothing", name));
        Assert.Null(kit.LoadSprite(Sprites, "nothing", name));

        Assert.StartsWith("Id", LoadResourceKit.LoadText(Tables + "/ConfigRoom"));
        Assert.Null(LoadResourceKit.LoadText(Tables + "/NoSuchTable"));
    }

    /// <summary>
    /// Unlike the blocking form, the second caller here arrives while the first load is still
    /// running, so it has to join that load instead of starting its own.
    /// </summary>
    [Fact]
    public void Overlapping_background_loads_share_one_atlas_and_a_missing_one_is_not_cached()
    {
        var kit = TessleResourceManager.ResourceKit;
        var a = kit.LoadAtlasAsync(Tables, "tables");
        var b = kit.LoadAtlasAsync(Tables, "tables");
        var first = Await(a);
        Assert.NotNull(first);
        Assert.Same(first, Await(b));
        // One log line for this bundle means one read. Getting the same atlas back twice would not
        // prove that, since a second read could have been thrown away.
        Assert.Single(logs.Warnings, w => w == "load resource " + Tables);
        // The third call is complete on return, with no frame run, because the key is now in the
        // table.
        Assert.True(kit.LoadAtlasAsync(Tables, "tables").IsCompleted);

        TessleAtlas? routineResult = null;
        object? lastYield = null;
        // Steps the inner routine by hand so that each yielded value can be recorded. It yields
        // null itself, which hands a frame back to the host between steps.
        IEnumerator Body()
        {
            var inner = kit.LoadAtlasConroutine("not-a-bundle", "gone", x => routineResult = x);
            while (inner.MoveNext()) { lastYield = inner.Current; yield return null; }
        }
        var routine = Runner.StartRoutine(Body());
        Assert.True(host.RunUntil(() => routine.IsDone));
        Assert.Null(routineResult);
        // The last value yielded is the load's result, so a failed load ends with null there as
        // well as in its callback.
        Assert.Null(lastYield);
        Assert.Null(TessleResourceManager.GetAtlas("gone"));
    }

    [Fact]
    public void Pictures_texts_and_templates_load_by_path_and_a_missing_one_is_none()
    {
        var sprite = BuiltInResources.LoadAtlas(Sprites)!.LstSprites[0];
        // The path is the bundle and then the sprite name; the result is a texture holding just
        // that sprite's part of the atlas.
        var texture = XVUtils.LoadTexture(Sprites + "/" + sprite.Name);
        Assert.Equal((sprite.PixelRect.Width, sprite.PixelRect.Height), (texture!.Width, texture.Height));
        // Pixel (3, 3) of the cut-out must equal the atlas pixel 3 right of and 3 above the
        // sprite's corner. An offset error in the cut would show here though the sizes still
        // agreed.
        Assert.Equal(sprite.Texture.GetPixel((int)sprite.PixelRect.X + 3, (int)sprite.PixelRect.Y + 3), texture.GetPixel(3, 3));
        Assert.Null(XVUtils.LoadTexture(Sprites + "/nothing"));
        Assert.StartsWith("Id", XVUtils.LoadTextAsset(Tables + "/ConfigRoom")!.Text);
        Assert.Equal("ConfigRoom", XVUtils.LoadTextAsset(Tables + "/ConfigRoom")!.Name);
        Assert.Null(XVUtils.GetSkillIcon(1)); // the game has no skill icons

        // The template is registered as a factory under a path, and the loads below find it by
        // that same path.
        BuiltInResources.RegisterTemplate("ui/Badge", () =>
        {
            var o = SceneObject.CreateTemplate("Badge", static t => new RectTransform(t));
            o.AddComponent<Image>();
            // A scale other than one, so the check on the copy can tell a reset scale from an
            // inherited one.
            o.Transform.LocalScale = new Vector3(3, 3, 1);
            return o;
        });
        var parent = new SceneObject("Parent", o => new RectTransform(o));
        // The parent stands away from the origin, so a local position of zero shows that the copy
        // is placed relative to it.
        parent.Transform.Position = new Vector3(50, 60, 0);
        var copy = XVUtils.LoadAndInstantiateTemplate("ui/Badge", parent.Transform)!;
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal((Vector3.Zero, Vector3.One), (copy.Transform.LocalPosition, copy.Transform.LocalScale));
        Assert.Null(XVUtils.LoadTemplate("ui/Nothing"));
        Assert.Contains("Cannot load template ui/Nothing", logs.Errors);

        // Both variables start as the opposite of what is expected, image null and label set, so
        // the asserts pass only if both callbacks ran.
        Image? image = null;
        Label? label = new SceneObject("x").AddComponent<Label>();
        var both = Task.WhenAll(XVUtils.LoadTemplateAsync<Image>("ui/Badge", x => image = x), XVUtils.LoadTemplateAsync<Label>("ui/Badge", x => label = x));
        Assert.True(host.RunUntil(() => both.IsCompleted, 10));
        Assert.NotNull(image);
        Assert.Null(label); // the template has no label
    }

    /// <summary>
    /// Both limits must be strictly larger than the sprite for it to keep its size. At 64 x 100 the
    /// width only equals the limit, so the image becomes 64 x 100 and the sprite's proportions are
    /// not kept.
    /// </summary>
    public static TheoryData<float, float, float, float> FitCases => new()
    {
        // Limits; the size the image ends with (a 64 x 32 sprite).
        { 100, 100, 64, 32 },
        { 64, 100, 64, 100 },   // not smaller in width: the limits
        { 50, 20, 50, 20 },
    };

    [Theory]
    [MemberData(nameof(FitCases))]
    public void A_sprite_smaller_than_both_limits_keeps_its_size_else_it_fills_them(float maxW, float maxH, float w, float h)
    {
        var image = new SceneObject("Image", o => new RectTransform(o)).AddComponent<Image>();
        // A start size that matches none of the expected ones, so an untouched image fails every
        // case.
        image.RectTransform.SizeDelta = new Vector2(10, 10);
        image.Sprite = Sprite.Create("s", new Texture("t", 64, 32));
        XVUtils.FitImageSprite(image, maxW, maxH);
        Assert.Equal(new Vector2(w, h), image.RectTransform.Rect.Size);
    }

    /// <summary>
    /// The view is twice the zoom high and 540/960 of that wide. Zoom 5 gives a height of 10, so a
    /// sprite 2 high needs scale 5, or 2.5 for half the view. Zoom 4 gives a width of 4.5, so a
    /// sprite 4 wide needs 1.125, or 0.5625 for half. A fit of 0 leaves that axis at scale 1.
    /// </summary>
    [Theory]
    // Zoom, fit width, fit height; the scale for a 4 x 2 unit sprite on the 540 x 960 screen.
    [InlineData(5f, 0, 1, 1f, 5f)]
    [InlineData(5f, 0, 2, 1f, 2.5f)]
    [InlineData(4f, 1, 0, 1.125f, 1f)]
    [InlineData(4f, 2, 4, 0.5625f, 1f)]
    public void A_sprite_scaled_to_the_screen_fills_the_asked_share_of_the_view(float zoom, int fitW, int fitH, float x, float y)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = zoom;
        var renderer = new SceneObject("Back").AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create("s", new Texture("t", 400, 200));
        // The old scale must not leak into the result: an axis that isn't fitted, and z, are
        // expected to return to 1 and not stay at 7.
        renderer.Transform.LocalScale = new Vector3(7, 7, 7);
        XVUtils.ResizeSpriteRendererToScreen(renderer, camera, fitW, fitH);
        var s = renderer.Transform.LocalScale;
        Assert.Equal(x, s.X, 1e-4f);
        Assert.Equal(y, s.Y, 1e-4f);
        Assert.Equal(1f, s.Z);
    }

    [Fact]
    public void A_box_collider_follows_the_drawn_sprite()
    {
        var o = new SceneObject("Piece");
        o.Transform.Position = new Vector3(10, 20, 0);
        o.Transform.LocalScale = new Vector3(-2, 2, 1);
        var renderer = o.AddComponent<SpriteRenderer>();
        // Pivot at the bottom left: the drawing lies up and (mirrored) to the left of the position.
        renderer.Sprite = new Sprite("s", new Texture("t", 100, 50), new Rect(0, 0, 100, 50), Vector2.Zero);
        var box = o.AddComponent<BoxCollider2D>();
        // At 100 pixels per unit the sprite is 1 x 0.5, drawn 2 x 1 by the scale. Mirrored from x
        // = 10 it spans 8 to 10, so the centre is (9, 20.5) and the offset expected below is (2,
        // 0.5).
        var bounds = renderer.Bounds;
        XVUtils.ResizeBoxCollider2dFollowSpriteRenderer(box, renderer);
        Assert.Equal(bounds.Size, box.Size);
        Assert.Equal(new Vector2((bounds.Center.X - 10) * -2, bounds.Center.Y - 20), box.Offset);
        XVUtils.ResizeBoxCollider2dFollowSpriteRenderer(null, renderer); // nothing to fit, no failure
    }

    [Fact]
    public void Pictures_are_saved_fetched_with_retries_and_a_headless_screen_gives_none()
    {
        using var data = new TempFolder();
        var picture = Texture.Solid("p", 6, 4, Color.FromBytes(10, 200, 30));
        XVUtils.SaveToFile(picture, "shot");
        string path = Path.Combine(AppPaths.UserData, "shot.png");
        // PNG is lossless, so the colour must come back exact. Pixel (5, 3) is the far corner of
        // the 6 x 4 picture, which also shows that the full size was written.
        Assert.Equal(Color.FromBytes(10, 200, 30), Texture.LoadPng(path)!.GetPixel(5, 3));
        Assert.Contains("Finish save file to " + AppPaths.UserData + "/shot.png", logs.Lines.Select(l => l.text));

        var server = new LocalCloudTransport();
        // Downloads go through the transport set here, so it must be in place before the routine
        // starts; no real network is used.
        LoadCloudKit.Settings = new CloudKitSettings { Transport = server };
        var address = new Uri("https://pictures.example/p.png");
        server.Put(address, File.ReadAllBytes(path));
        Texture? fetched = null;
        var run = Runner.StartRoutine(XVUtils.LoadImageWWW(address.AbsoluteUri, t => fetched = t));
        Assert.True(host.RunUntil(() => run.IsDone, 100));
        Assert.Equal((6, 4), (fetched!.Width, fetched.Height));

        server.Offline = true;
        server.Put(address, File.ReadAllBytes(path));
        // Requests from the successful fetch are already counted, so only the difference belongs
        // to the failing one.
        int before = server.Requests.Count;
        bool called = false;
        // The callback is told of the failure with null. The variable still holds the first
        // picture, so the null below can come only from this call.
        run = Runner.StartRoutine(XVUtils.LoadImageWWW(address.AbsoluteUri, t => { called = true; fetched = t; }));
        Assert.True(host.RunUntil(() => run.IsDone, 100));
        Assert.True(called);
        Assert.Null(fetched);
        Assert.Equal(XVUtils.ImageDownloadAttempts, server.Requests.Count - before);

        // Starts as a real picture so that null afterwards proves the callback ran.
        Texture? shot = picture;
        var capture = Runner.StartRoutine(XVUtils.TakeScreenShotToTexture(new Rect(0, 0, 10, 10), t => shot = t));
        host.RunSeconds(0.9);
        Assert.False(capture.IsDone); // it waits a second first
        Assert.True(host.RunUntil(() => capture.IsDone, 60));
        Assert.Null(shot);
        Assert.Contains(logs.Errors, e => e.StartsWith("TakeScreenShotToTexture ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_is_posted_as_a_png_form_and_a_capture_with_no_frame_uploads_nothing()
    {
        var server = new LocalCloudTransport();
        LoadCloudKit.Settings = new CloudKitSettings { Transport = server };
        var picture = Texture.Solid("p", 4, 2, Color.FromBytes(200, 10, 60));
        // Three states: null until the callback has answered, then true or false.
        bool? taken = null;
        var run = Runner.StartRoutine(XVUtils.UploadToServer(picture, "room", "https://shots.example/upload", ok => taken = ok));
        Assert.True(host.RunUntil(() => run.IsDone, 100));
        Assert.True(taken);
        var form = Assert.Single(server.Uploads);
        Assert.Equal(("https://shots.example/upload", "fileUpload", "room.png", "image/png"), (form.Address.AbsoluteUri, form.FileField, form.FileName, form.ContentType));
        // The frame number depends on how long the host has run, so only its being a number is
        // checked.
        Assert.True(int.TryParse(form.Fields["frameCount"], out _));
        Assert.Equal(Color.FromBytes(200, 10, 60), Texture.DecodePng(form.File, "back")!.GetPixel(3, 1));

        server.Offline = true;
        run = Runner.StartRoutine(XVUtils.UploadToServer(picture, "room", "https://shots.example/upload", ok => taken = ok));
        Assert.True(host.RunUntil(() => run.IsDone, 100));
        Assert.False(taken);
        Assert.Contains("Error upload Screenshot:offline", logs.Errors);

        // Headless there is no frame to capture: the callback hears it and nothing is posted.
        server.Offline = false;
        run = Runner.StartRoutine(XVUtils.TakeScreenShotAndUpload(Runner, new Rect(0, 0, 8, 8), "room", "https://shots.example/upload", ok => taken = ok));
        Assert.True(host.RunUntil(() => run.IsDone, 200));
        Assert.False(taken);
        // Still the one form from the first post; neither the offline attempt nor the capture
        // without a frame added another.
        Assert.Single(server.Uploads);
    }

    [Fact]
    public void Localised_labels_and_texts_show_their_term_and_follow_the_language()
    {
        using var data = new TempFolder(); // the language choice is saved
        TextLocalizer.LoadTerms();
        // Both values must be read before the first SetLanguage, which changes the language and
        // stores it as a choice.
        string language = LocalizationManager.CurrentLanguageCode;
        bool chosen = PlayerSettings.HasKey(LocalizationManager.LanguageSettingKey);
        LocalizationManager.SetLanguage("en");
        try
        {
            var localize = new SceneObject("Label", o => new RectTransform(o)).AddComponent<Label>().SceneObject.AddComponent<Localize>();
            TextLocalizer.SetLocalizeTerm(localize, "txtThemeReward", LocalizationCategory.RewardPopup);
            // Holds the term and not the translated words: it is never set again after the switch
            // to Chinese, yet reads differently then.
            var text = default(LocalizedString);
            TextLocalizer.SetLocalizeStringTerm(ref text, "txtThemeReward", LocalizationCategory.RewardPopup);
            Assert.Equal("RewardPopup/txtThemeReward", localize.Term);
            Assert.Equal("Theme reward", localize.GetComponent<Label>()!.Text);
            Assert.Equal("Theme reward", text.ToString());
            LocalizationManager.SetLanguage("zh-CN");
            Assert.Equal("主题奖励", localize.GetComponent<Label>()!.Text);
            Assert.Equal("主题奖励", (string)text);
            // A term with no translation shows its key, so a gap in the tables is visible on
            // screen instead of blank.
            TextLocalizer.SetLocalizeTerm(localize, "txtNoSuchKey", LocalizationCategory.NONE);
            Assert.Equal("txtNoSuchKey", localize.GetComponent<Label>()!.Text);
        }
        finally
        {
            // The language is the process's: other tests read it, and a new player has made no choice.
            LocalizationManager.SetLanguage(language);
            // Has to follow the SetLanguage above, which would store the key again. The temporary
            // folder is still in place, as it is released only when the method ends.
            if (!chosen) PlayerSettings.DeleteKey(LocalizationManager.LanguageSettingKey);
        }
    }

    [Fact]
    public void The_framework_placeholders_answer_zero_and_fold_away()
    {
        Assert.Equal(Vector3.Zero, XVUtils.RandomPositionAroundPos(new Vector3(3, 4, 5), 10));
        var rt = (RectTransform)new SceneObject("R", o => new RectTransform(o)).Transform;
        Assert.Equal(Vector2.Zero, RectTransformUtils.ConvertScreenPositionToAnchorPosition(rt, new Vector2(100, 200)));
        rt.SetDefaultScale();
        Assert.Equal(Vector3.Zero, rt.LocalScale);
        // Both calls are given arguments that break their condition, so reaching the last line
        // with an empty log shows that they neither throw nor report.
        XVUtils.AssertEquals(1, 2, "never checked");
        XVUtils.AssertNotEquals(1, 1, "never checked");
        Assert.Empty(logs.Lines);
    }
}
