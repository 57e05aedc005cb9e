/*
 * Attaches a tutorial linker to the room or menu scene's own object and fills it with references
 * to parts that are already built. Each method also stores the linker in the scene's
 * _tutorialLinker field, so scene and linker can reach each other. The room's buttons are looked
 * up by name, so renaming one silently drops it from the tutorial.
 */
using Engine.Core;
using Engine.UI;

namespace QEL.Tutorial;

/// <summary>Scene data of the tutorial's linkers: the parts of the room and menu scenes they hold.</summary>
public static class TutorialSceneLinks
{
    /// <summary>The first room starts with only the piece bar; the steps bring back the buttons they teach.</summary>
    static readonly string[] HiddenInFirstRoom = ["Back", "Flip", "RotateLeft", "RotateRight", "Peek", "Hint", "Help"];

    public static TutLinkerSceneRoom Room(RoomSceneBuilder.Parts parts)
    {
        var linker = parts.Scene.SceneObject.AddComponent<TutLinkerSceneRoom>();
        linker.PanZoom = parts.PanZoom;
        linker.AreaManager = parts.Areas;
        linker.RoomManager = parts.Rooms;
        linker.GameController = parts.Game;
        linker.BoundController = parts.Bounds;
        linker.TimerController = parts.Timer;
        linker.HintController = parts.Hint;
        linker.ViewRoomPlay = parts.PlayView;
        linker.UIPreview = parts.PlayView._roomPreview;
        linker.DecoScroll = parts.Bar;
        linker.Scroll = parts.Bar._listView;
        linker.ViewRoomCompleted = parts.CompletedView;
        // May be null; the linker's InitRoom then skips the background.
        linker.BackgroundController = parts.Scene.SceneObject.GetComponent<BackgroundController>();
        var buttons = parts.PlayView.SceneObject.GetComponentsInChildren<Button>(true);
        // The first match wins, and no match gives null.
        Button? Named(string name) => buttons.FirstOrDefault(b => b.Name == name);
        (linker.BtnRotateLeft, linker.BtnRotateRight, linker.BtnPreview, linker.BtnHint) = (Named("RotateLeft"), Named("RotateRight"), Named("Peek"), Named("Hint"));
        // Only collected here: the linker deactivates them during the first room's start, right
        // after showing its first step. Names without a button are skipped.
        foreach (var name in HiddenInFirstRoom)
            if (Named(name) is { } b) linker.ObjectsToHideAtFirstRoom.Add(b.SceneObject);
        parts.Scene._tutorialLinker = linker;
        return linker;
    }

    public static TutLinkerSceneMenu Menu(UISceneMenu menu, UIMainMenuRoomView roomView)
    {
        var linker = menu.SceneObject.AddComponent<TutLinkerSceneMenu>();
        (linker.TopMenuBar, linker.BottomMenuUI, linker.ViewRoomType) = (menu._topBar, menu._bottomMenu, roomView);
        menu._tutorialLinker = linker;
        return linker;
    }
}
