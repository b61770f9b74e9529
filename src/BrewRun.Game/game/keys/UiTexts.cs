namespace Scripts.Keys;

/// <summary>
/// Every label the game can show, in one place: the desktop font is built from <see cref="All"/>,
/// so a label added here is always drawable.
/// </summary>
public static class UiTexts
{
    // Numbers: money, level numbers and the shortened "1.5 K" form.
    public const string Digits = "0123456789";
    public const string NumberMarks = ".,+-% K";

    // Gameplay screen
    public const string Level = "LEVEL";
    public const string TapToStart = "TAP TO START";
    public const string SwipeToSteer = "SWIPE TO STEER";
    public const string LeftArrow = "<";
    public const string RightArrow = ">";
    public const string PaintName = "PAINT NAME";
    public const string Skins = "SKINS";
    public const string CoffeeShop = "COFFEE SHOP";
    public const string Settings = "SETTINGS";
    public const string LevelComplete = "LEVEL COMPLETE!";
    public const string Earned = "EARNED";
    public const string Next = "NEXT";
    public const string LevelFailed = "LEVEL FAILED";
    public const string OutOfCups = "Out of cups!";
    public const string Restart = "RESTART";

    // Level-end screen and showrooms
    public const string NextSkin = "NEXT SKIN";
    public const string AdTag = "AD";
    public const string GetSkin = "GET SKIN";
    public const string NoThanks = "No, thanks";
    public const string NoVideoRightNow = "No video right now";
    public const string Claim = "CLAIM";
    public const string NewSkin = "NEW SKIN!";
    public const string NewCup = "A new cup!";
    public const string NewHand = "A new hand!";
    public const string NewRecipe = "A new recipe!";

    // Skin shop: the tabs, a bought skin's label (selected, or ready to select), a locked skin's level ("关卡 12").
    public const string SkinShopTitle = "SKINS";
    public const string CupsTab = "CUPS";
    public const string HandsTab = "HANDS";
    public const string RecipesTab = "RECIPES";
    public const string Selected = "已选";
    public const string Selectable = "可选";
    public const string LevelNumberPrefix = "关卡 ";
    public const string Back = "BACK";

    // Rank ladder at the end of a level: the lowest rank, and the badge on the best one.
    public const string RankNotMuch = "不多";
    public const string Best = "BEST";
    public const string HighScoreTitle = "HIGH SCORE";

    // The finish's pay for every cup it throws, over its arch ("CUPS x2") and on the money stacks ("x2").
    public const string CupsTimes = "CUPS x";
    public const string Times = "x";

    // Settings panel
    public const string SettingsTitle = "SETTINGS";
    public const string Sound = "SOUND";
    public const string Vibration = "VIBRATION";
    public const string Open = "OPEN";
    public const string Closed = "CLOSED";

    // Logo and loading screens
    public const string GameName = "BrewRun";
    public const string Tagline = "stack - sway - serve";
    public const string LogoFooter = "a coffee runner";
    public const string LoadingTip = "Tip: swerve round the walls to keep your stack tall";
    public const string Loading = "Loading";
    public const string LoadingOneDot = "Loading.";
    public const string LoadingTwoDots = "Loading..";
    public const string LoadingThreeDots = "Loading...";

    // Paint your name
    public const string PaintYourName = "PAINT YOUR NAME";
    public const string DrawYourName = "Draw your name with your finger";
    public const string ClearName = "CLEAR";
    public const string SaveName = "SAVE";
    public const string WatchAVideo = "watch a video";
    public const string CloseName = "CLOSE";

    // Coffee shop
    public const string CoffeeShopTitle = "Coffee Shop";
    public const string BackToTheRun = "Back to the run";
    public const string FurnishYourShop = "Buy furniture to fill your shop";
    public const string SwipeToLookAround = "Swipe to look around";
    public const string Currency = "￥";

    public static IReadOnlyList<string> All { get; } =
    [
        Digits, NumberMarks,
        Level, TapToStart, SwipeToSteer, LeftArrow, RightArrow, PaintName, Skins, CoffeeShop, Settings,
        LevelComplete, Earned, Next, LevelFailed, OutOfCups, Restart,
        NextSkin, AdTag, GetSkin, NoThanks, NoVideoRightNow, Claim, NewSkin, NewCup, NewHand, NewRecipe,
        SkinShopTitle, CupsTab, HandsTab, RecipesTab, Selected, Selectable, LevelNumberPrefix, Back,
        RankNotMuch, Best, HighScoreTitle, CupsTimes, Times,
        SettingsTitle, Sound, Vibration, Open, Closed,
        GameName, Tagline, LogoFooter, LoadingTip, Loading, LoadingOneDot, LoadingTwoDots, LoadingThreeDots,
        PaintYourName, DrawYourName, ClearName, SaveName, WatchAVideo, CloseName,
        CoffeeShopTitle, BackToTheRun, FurnishYourShop, SwipeToLookAround, Currency,
    ];
}
