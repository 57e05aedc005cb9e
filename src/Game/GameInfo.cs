/*
 * Supplies start-up with the window title, folder name and opening scene.
 */
namespace QEL;

public static class GameInfo
{
    public const string Title = "Cozy Corners";
    public const string FolderName = "CozyCorners";
    public const string FirstScene = "scene_login";
}
