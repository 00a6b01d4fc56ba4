namespace Overtake.Game.ui.tutorial;

public partial class FingerMover
{
    /// <summary>The controls a tutorial points at; the number is the index into <see cref="targets"/>, except <see cref="PopupClick"/>.</summary>
    public enum FingerTarget
    {
        TapTap = 0,
        OpenParts = 1,
        UpgradePart = 2,
        CloseParts = 3,
        OpenSkills = 4,
        BuySkill = 5,
        CloseSkills = 6,
        UseSkill = 7,
        OpenBooster = 8,
        BuyPack = 9,
        OpenAlbum = 10,
        UpgradeCard = 11,
        CloseAlbum = 12,
        AscendButton = 13,
        OpenGarage = 14,
        GetBlueprints = 15,
        UnlockCar = 16,
        ChangeCar = 17,
        CloseGarage = 18,
        OpenBoss = 19,
        BuyEngine = 20,
        CloseBoss = 21,
        BossFight = 22,
        PopupClick = 99,
    }
}
