using Engine.Core;
using Orvo.UI;

namespace QEL;

/// <summary>Registers the builder of every scene of the game.</summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        Scenes.Register("scene_login", LoginSceneBuilder.Build);
        Scenes.Register("scene_menu", MenuSceneBuilder.Build);
        // The room scene pays a first completion through the result popup, and sends shortages to the shop, whose
        // offers are bought or claimed through the reward popup.
        if (!RoomSceneBuilder.ExtraPopups.Any(p => p.Name == UIPopupName.RoomResult))
        {
            RoomSceneBuilder.ExtraPopups.Add((UIPopupName.RoomResult, UIRoomResultDlg.BuildTemplate));
            RoomSceneBuilder.ExtraPopups.Add((UIPopupName.Shop, UIShopDlg.BuildTemplate));
            RoomSceneBuilder.ExtraPopups.Add((UIPopupName.Reward, UIRewardDlg.BuildTemplate));
        }
        RoomSceneBuilder.Register();
        ThemeSceneBuilder.Register();
    }
}
