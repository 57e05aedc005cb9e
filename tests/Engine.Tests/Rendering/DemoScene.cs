/*
 * Builds a fixed scene in code for a rendering test to draw. Build makes the camera, then the
 * sprite room, then the overlay canvas, and leaves the list and the rich label in static fields
 * for the caller. The coin inside the text is a separate image, so PlaceIcon has to run once the
 * label has a layout, and again whenever that layout may have changed. Random positions come from
 * a fixed seed, which keeps the picture repeatable.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Rendering;

/// <summary>
/// A scene that uses most of the toolkit at once: a few hundred sorted sprites under the main camera, and an overlay
/// canvas with a nine-sliced panel, buttons, a rich-text label with an inline icon and a scrolling recycling list.
/// </summary>
internal static class DemoScene
{
    public static readonly Color Cream = Color.FromBytes(0xFA, 0xF6, 0xEF), Teal = Color.FromBytes(0x3F, 0xA7, 0xA0),
        Coral = Color.FromBytes(0xF0, 0x7C, 0x6C), Mustard = Color.FromBytes(0xF2, 0xB9, 0x50), Navy = Color.FromBytes(0x2F, 0x48, 0x58),
        Wall = Color.FromBytes(0xF4, 0xE3, 0xCF), Floor = Color.FromBytes(0xEB, 0xCB, 0x9E), Wood = Color.FromBytes(0xC5, 0x8B, 0x5C),
        Green = Color.FromBytes(0x76, 0xB0, 0x64), Sky = Color.FromBytes(0xBF, 0xE3, 0xF2);

    /// <summary>
    /// Both fields are null until Build has run, and a further Build replaces them with the objects
    /// of the newer scene.
    /// </summary>
    public static RecyclingListView? List;
    public static Label? RichLabel;

    public static void Build()
    {
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.IsMain = true;
        // This is half the visible height: 9.6 units on a 960 pixel screen give 100 pixels per
        // unit. The camera sits at y -1.2, which lifts the room above the panel on the lower part
        // of the screen.
        cam.OrthographicSize = 4.8f;
        cam.Transform.Position = new Vector3(0, -1.2f, -10);
        BuildWorld();
        BuildUi();
    }

    static void BuildWorld()
    {
        var tile = ShapeArt.RoundedPanel("tile", 48, 12, Color.White, Color.FromBytes(0xE2, 0xBE, 0x8E), 2);
        var dot = ShapeArt.Disc("dot", 40, Color.White, Navy.WithAlpha(0.35f), 2, padding: 4);
        var room = new SceneObject("Room");
        // The group sorts the whole room as one item, so the layers and orders set below only rank
        // the room's members against each other.
        room.AddComponent<SortingGroup>().SortingLayerName = "Tile";
        // A diamond floor of tiles, then pieces on it drawn far to near.
        int n = 0;
        for (int gx = 0; gx < 12; gx++)
            for (int gy = 0; gy < 12; gy++)
            {
                var o = new SceneObject($"tile{gx}_{gy}", room.Transform);
                // A step in gx goes right and down, a step in gy left and down, each 0.34 across
                // and 0.17 down. Tile (0, 0) is the far corner at (0, 1.9), and tile (11, 11) the
                // near one at (0, -1.84).
                o.Transform.Position = new Vector3((gx - gy) * 0.34f, 1.9f - (gx + gy) * 0.17f, 0);
                o.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
                o.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
                var r = o.AddComponent<SpriteRenderer>();
                r.Sprite = tile;
                r.Color = (gx + gy) % 2 == 0 ? Floor : Color.FromBytes(0xE2, 0xBE, 0x8E);
                r.SortingLayerName = "Tile";
                n++;
            }
        var palette = new[] { Teal, Coral, Mustard, Green, Sky, Wood };
        // Each piece draws x, y and scale from this generator in that order, so one more or one
        // fewer call changes the pieces after it.
        var rnd = new Random(7);
        // Each special look goes to every twentieth piece, eight of the 160, and the other 128
        // keep the default material.
        for (int i = 0; i < 160; i++)
        {
            var o = new SceneObject($"piece{i}", room.Transform);
            float x = (float)(rnd.NextDouble() * 4.6 - 2.3), y = (float)(rnd.NextDouble() * 2.8 - 0.6);
            o.Transform.Position = new Vector3(x, y, 0);
            float s = 0.5f + (float)rnd.NextDouble() * 0.5f;
            o.Transform.LocalScale = new Vector3(s, s, 1);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = dot;
            r.Color = palette[i % palette.Length];
            r.SortingLayerName = "Indoor";
            // A piece at y 2 gets order -200 and one at y -0.5 gets 50. Without the factor of 100
            // the cast to int would give most neighbours the same order.
            r.SortingOrder = (int)(-y * 100); // nearer (lower) pieces draw on top
            // A few of each draw look: colourless, flat shadow silhouette, glow, outline.
            if (i % 20 == 0) r.Material = Material.CreateGrey();
            else if (i % 20 == 5) { r.Material = new Material("Shadow", MaterialLook.Silhouette); r.Color = Color.FromBytes(0x9A, 0x8F, 0x86); }
            else if (i % 20 == 10) { r.Material = Material.CreateGlow(); r.Material.SetFloat(Material.BrightnessFade, 0.35f); }
            else if (i % 20 == 15) { r.Material = Material.CreateOutline(Coral); r.Material.SetFloat(Material.OutlineWidth, 3); }
        }
    }

    /// <summary>
    /// Sizes are in canvas units. Where the anchors stretch across the parent, a negative width is
    /// the amount taken off it: on a canvas 1080 wide the panel's -60 gives 1020, and the list's
    /// -80 inside it gives 940.
    /// </summary>
    static void BuildUi()
    {
        var canvas = UIFactory.CreateCanvas("UI");
        var panelSprite = ShapeArt.RoundedPanel("panel", 128, 36, Cream, Color.FromBytes(0xE9, 0xD2, 0xB8), 3, shadow: 14);
        var buttonSprite = ShapeArt.RoundedPanel("button", 96, 34, Color.White, Color.Black.WithAlpha(0.12f), 4, shadow: 6);
        var rowSprite = ShapeArt.RoundedPanel("row", 64, 20, Color.White, Color.FromBytes(0xE9, 0xD2, 0xB8), 3);
        var coin = ShapeArt.Disc("coin", 64, Mustard, Color.FromBytes(0xC8, 0x8A, 0x2A), 6);

        // Top bar title.
        var title = UIFactory.Create("Title", canvas.Transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -40), new Vector2(-80, 110), new Vector2(0.5f, 1));
        var titleLabel = UIFactory.AddLabel(title, "Cozy Corners", 80, TextAnchor.MiddleCenter, Navy);
        titleLabel.FontStyle = FontStyle.Bold;
        var rim = title.SceneObject.AddComponent<Shadow>();
        rim.EffectColor = Color.FromBytes(0xE9, 0xD2, 0xB8); rim.EffectDistance = new Vector2(0, -5);

        // The panel on the lower half.
        var panel = UIFactory.Create("Panel", canvas.Transform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 30), new Vector2(-60, 1000), new Vector2(0.5f, 0));
        UIFactory.AddImage(panel, panelSprite, Color.White, ImageType.Sliced);

        var rich = UIFactory.Create("Rich", panel, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -50), new Vector2(-100, 150), new Vector2(0.5f, 1));
        // The quad tag reserves an empty square in the line for the coin, and its size of 52 has
        // to match the icon created below.
        RichLabel = UIFactory.AddLabel(rich, "Fill <b>12</b> <color=#F07C6C>shadows</color> to earn 30 <quad name=coin size=52 width=1 /> and <i>a new room</i>!  今天好运", 46, TextAnchor.UpperLeft, Navy);
        RichLabel.LineSpacing = 1.15f;
        // PlaceIcon finds this object by the name coin among the label's children, so the name and
        // the parent must stay as they are.
        var icon = UIFactory.Create("coin", rich, new Vector2(52, 52));
        UIFactory.AddImage(icon, coin);

        string[] names = { "Play", "Cancel", "Rewards" };
        Color[] colours = { Teal, Coral, Mustard };
        for (int i = 0; i < 3; i++)
        {
            var b = UIFactory.CreateButton(names[i], panel, new Vector2(290, 120), Vector2.Zero, buttonSprite, colours[i], names[i], 46);
            var brt = (RectTransform)b.Transform;
            // The anchors are set before the position, because the position is measured from them.
            brt.AnchorMin = brt.AnchorMax = new Vector2(0.5f, 1);
            // The buttons sit at x -315, 0 and 315; at 290 wide they leave gaps of 25.
            brt.AnchoredPosition = new Vector2((i - 1) * 315, -270);
            // This relies on the label being the button's first child.
            b.Transform.GetChild(0).SceneObject.GetComponent<Label>()!.FontStyle = FontStyle.Bold;
        }

        // A scrolling list of rooms.
        var listRect = UIFactory.Create("Rooms", panel, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 40), new Vector2(-80, 560), new Vector2(0.5f, 0));
        // Rows are made from this template, and the callback below looks up RoomRow and Name by
        // these exact strings. The lambda gives the object a RectTransform, which the casts below
        // need.
        var template = SceneObject.CreateTemplate("RoomRow", o => new RectTransform(o));
        var trt = (RectTransform)template.Transform;
        trt.SizeDelta = new Vector2(880, 120);
        var rowImage = template.AddComponent<Image>();
        rowImage.Sprite = rowSprite; rowImage.Type = ImageType.Sliced;
        var nameObj = new SceneObject("Name", o => new RectTransform(o), template.Transform);
        var nrt = (RectTransform)nameObj.Transform;
        // The label stretches with its row and is 150 narrower, 730 of 880, shifted right to leave
        // room for the badge.
        nrt.AnchorMin = Vector2.Zero; nrt.AnchorMax = Vector2.One; nrt.SizeDelta = new Vector2(-150, 0); nrt.AnchoredPosition = new Vector2(40, 0);
        var nameLabel = nameObj.AddComponent<Label>();
        // The label is no raycast target, so it does not take the pointer from the row behind it.
        nameLabel.FontSize = 42; nameLabel.Alignment = TextAnchor.MiddleLeft; nameLabel.RaycastTarget = false;
        var badge = new SceneObject("Badge", o => new RectTransform(o), template.Transform);
        var brt2 = (RectTransform)badge.Transform;
        brt2.AnchorMin = brt2.AnchorMax = new Vector2(0, 0.5f); brt2.SizeDelta = new Vector2(70, 70); brt2.AnchoredPosition = new Vector2(60, 0);
        badge.AddComponent<Image>().Sprite = coin;
        List = UIFactory.AddRecyclingList(listRect, true, template);
        List.ItemSpacing = 14;
        // Rows are reused while scrolling, so the callback has to set everything that differs
        // between items. That is why the colour is written for even and odd rows alike. Index 5
        // shows as Room 6 with 5 stars, from 35 % 30.
        List.InitListView(40, (l, i) =>
        {
            var item = l.NewListViewItem("RoomRow")!;
            item.Transform.Find("Name")!.SceneObject.GetComponent<Label>()!.Text = $"Room {i + 1}  <color=#3FA7A0>★ {(i * 7) % 30}</color>";
            item.SceneObject.GetComponent<Image>()!.Color = i % 2 == 0 ? Color.White : Color.FromBytes(0xFF, 0xFB, 0xF4);
            return item;
        });
    }

    /// <summary>Moves the inline coin onto the square the quad tag left in the text.</summary>
    public static void PlaceIcon()
    {
        if (RichLabel == null) return;
        var layout = RichLabel.Layout;
        // Only the first quad in the text is used; FindIndex gives -1 when there is none, and the
        // icon then stays where it is.
        int q = Array.FindIndex(layout.Items, it => it.Kind == Engine.Text.TextItemKind.Quad);
        if (q < 0) return;
        // Items and Chars run in parallel, so the index found in one is valid in the other. The
        // box is in the label's own space, which suits LocalPosition because the icon is the
        // label's child.
        var box = layout.Chars[q].Box;
        var icon = (RectTransform)RichLabel.Transform.Find("coin")!;
        icon.LocalPosition = new Vector3(box.Center, 0);
    }
}
