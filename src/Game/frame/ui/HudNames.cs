/*
 * Keeps the lookup strings as compile-time constants, with no state or logic. A string here and
 * the name or tag on the matching object must change together, since nothing in the class ties
 * them and the compiler cannot notice a mismatch. Being public constants, their values are copied
 * into the code that uses them, so other assemblies must be rebuilt after an edit.
 */
namespace Game.Frame.UI;

/// <summary>Object names and tags by which the in-level UI manager finds its widgets.</summary>
public static class HudNames
{
    public const string Canvas = "HUDCanvas";
    public const string PlayLayer = "PlayLayer";
    public const string PlayMenu = "PlayMenu";

    // HUD.
    public const string HudPanel = "HUDPanel";
    public const string Stars = "Stars";
    /// <summary>
    /// Also the beginning of "Stars" and "StartButton", so a search by prefix or substring with
    /// this word would match those too.
    /// </summary>
    public const string StarWord = "Star";
    public const string HealthBar = "HealthBar";
    /// <summary>
    /// The constant and its string differ here: the object is called "LevelMoneyText", so searching
    /// the scene for the constant's name finds nothing.
    /// </summary>
    public const string HudMoneyText = "LevelMoneyText";
    public const string CoinsTotalText = "CoinsTotalText";
    /// <summary>
    /// Differs from CoinsTotalText only by the missing "Text" ending; this one is a tag, and the
    /// two cannot be swapped.
    /// </summary>
    public const string CoinsTotalTag = "CoinsTotal";
    public const string MoneyButton = "MoneyButton";
    public const string MoneyHint = "MoneyHint";
    public const string ReactionPopUp = "ReactionPopUp";
    public const string ReactionText = "ReactionText";
    public const string TutorPanel = "AirTutorPanel";
    public const string PausePanel = "PausePanel";
    public const string PauseButton = "PauseButton";
    public const string ResumeButton = "ResumeButton";
    public const string PauseRestartButton = "PauseRestartButton";
    public const string SettingsButton = "SettingsButton";
    /// <summary>
    /// Singular in the constant, plural in the string.
    /// </summary>
    public const string SettingPanel = "SettingsPanel";
    public const string SettingsCloseButton = "SettingsCloseButton";
    public const string Loading = "InGameLoading";
    public const string Fade = "Fade";
    public const string InGameUI = "InGameUI";
    public const string StartButton = "StartButton";
    public const string GarageHomeButton = "GarageHomeButton";
    public const string WardrobeHomeButton = "WardrobeHomeButton";
    public const string JoystickContainer = "JoystickContainer";
    public const string Joystick = "Joystick";
    public const string Minimap = "Minimap";
    public const string FrameStats = "FrameStats";

    // Platform blocks of the HUD (shown only with the platform on).
    public const string EnergyObject = "Energy";
    public const string UltimateChestCounter = "UltimateChestCounter";
    public const string LevelUpContainer = "LevelUpContainer";
    public const string ChestCounter = "ChestCounter";
    public const string ChestSlots = "ChestSlots";
    public const string WalletButton = "WalletButton";
    public const string SafetyBlock = "SafetyBlock";
    public const string SupportBlock = "SupportBlock";
    public const string SplitLine = "SplitLine";

    // Result screens.
    public const string WinUI = "WinUI";
    public const string LoseUI = "LoseUI";
    /// <summary>
    /// The win and lose numbers have separate strings, "WinLevelNumber" and "LoseLevelNumber", so
    /// the two result screens can be told apart by name.
    /// </summary>
    public const string FinalLevelNumber = "WinLevelNumber";
    public const string FinalLoseLevelNumber = "LoseLevelNumber";
    public const string CoinsEarnedText = "CoinsEarnedText";
    public const string DefaultMoneyText = "DefaultMoneyText";
    public const string BonusMoneyText = "BonusMoneyText";
    /// <summary>
    /// The string follows the roulette and not the bonus text, and it begins with the whole of
    /// Roulette's value, so only an exact comparison separates them.
    /// </summary>
    public const string BonusMoneyArrow = "RouletteArrow";
    public const string Roulette = "Roulette";
    public const string X2Button = "X2Button";
    public const string X2Loading = "X2Loading";
    public const string AdsNotAvailable = "AdsNotAvailableText";
    public const string NextLevelButton = "NextLevelButton";
    public const string LoseRestartButton = "LoseRestartButton";
    public const string CardContainer = "CardContainerOnWin";
    public const string CardValue = "CardValueAfterWin";
    /// <summary>
    /// Carries the "OnWin" ending, while LevelsLeftText does not; neither string can be built from
    /// the other by adding a suffix.
    /// </summary>
    public const string LevelsLeft = "LevelsLeftOnWin";
    public const string LevelsLeftText = "LevelsLeftText";
    public const string WinStreak = "WinStreak";
    public const string ConnectionFailed = "ConnectionFailed";
}
