using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Scripts.Keys;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts.UI;

/// <summary>
/// Builds the level-end screen and hands its parts to a <see cref="ProgressUIManager"/>: the
/// title, the money pill the coins fly to, the next cup skin's picture with its percentage (or
/// the level's money when no skin lies ahead), the multiplier gauge with its swinging needle and
/// its ×2/×3/×5 zones, the multiplied-money button (a video) and the plain NEXT under it.
/// </summary>
public static class LevelEndScreen
{
    /// <summary>Half the needle's swing, in degrees either side of straight up.</summary>
    public const float SwingDegrees = 20f;

    /// <summary>Seconds of one sweep of the needle from one end to the other.</summary>
    public const float SweepSeconds = 0.85f;

    private const float GaugeRadius = 205f;
    private const float LabelRadius = 180f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Color Shade = new(0.16f, 0.09f, 0.05f, 0.7f);
    private static readonly Color ZoneTwo = new(0.42f, 0.68f, 0.36f);
    private static readonly Color ZoneThree = new(0.96f, 0.64f, 0.18f);
    private static readonly Color ZoneFive = new(0.86f, 0.3f, 0.28f);

    // The zones of the needle's angle (counter-clockwise from straight up) and what they pay.
    private static readonly (float From, float To, int Multiplier, Color Color)[] _zones =
    [
        (-20f, -10f, 2, ZoneTwo),
        (-10f, -3.5f, 3, ZoneThree),
        (-3.5f, 3.5f, 5, ZoneFive),
        (3.5f, 10f, 3, ZoneThree),
        (10f, 20f, 2, ZoneTwo),
    ];

    public static ProgressUIManager Build(Transform canvas, Sprite coin, UIManager ui)
    {
        // Inactive while it is filled, so the screen wakes with its parts in place.
        var holder = new GameObject("LevelEndScreen", canvas);
        holder.SetActive(false);
        var holderRect = holder.AddComponent<UIElement>();
        holderRect.Stretch();
        var screen = holder.AddComponent<ProgressUIManager>();

        var sequence = new GameObject("Sequence", holder.Transform);
        screen.sequence = sequence;
        var root = sequence.Transform;
        var shade = new GameObject("Shade", root).AddComponent<Image>();
        shade.Stretch();
        shade.Color = Shade;

        // A card of its own under the gauge and the picture, so the ladder behind never reads through them.
        var card = ScreenWidgets.Panel(root, "Card", Centre, new Vector2(480f, 740f), new Vector2(0f, -55f), CafeLook.Mocha);
        card.RaycastTarget = false;

        var ribbon = ScreenWidgets.Panel(root, "Ribbon", TopCentre, new Vector2(420f, 80f), new Vector2(0f, -100f), CafeLook.DeepMint);
        ScreenWidgets.Caption(ribbon.Transform, UiTexts.LevelComplete, 42f, CafeLook.Milk);

        // Each time the panel shows it fades in and its ribbon pops.
        sequence.AddComponent<CanvasGroup>();
        var entrance = sequence.AddComponent<EffectSequence>();
        entrance.PlayOnEnable = true;
        entrance.Append(EffectStep.Fade(0f, 1f, 0.3f, Ease.OutQuad))
            .Join(EffectStep.Scale(new Vector3(0.6f, 0.6f, 1f), Vector3.One, 0.45f, Ease.OutBack));
        entrance.Steps[1].Target = ribbon.Transform;

        var moneyPill = ScreenWidgets.Panel(root, "MoneyPill", TopRight, new Vector2(210f, 64f), new Vector2(-20f, -20f), CafeLook.Espresso.WithAlpha(0.88f));
        var coinIcon = new GameObject("CoinIcon", moneyPill.Transform).AddComponent<Image>();
        coinIcon.Place(new Vector2(0f, 0.5f), new Vector2(46f, 46f), new Vector2(9f, 0f));
        coinIcon.Sprite = coin;
        screen.moneyText = ScreenWidgets.Label(moneyPill.Transform, "MoneyText", "0", new Vector2(1f, 0.5f), new Vector2(140f, 54f), new Vector2(-16f, 0f), 38f, CafeLook.Cream, TextAnchor.MiddleRight);

        BuildSkinProgress(screen, root);
        BuildWithoutSkin(screen, root, coin, ui);
        BuildGiftBox(screen, root, coin);
        BuildSkinOffer(screen, root);

        var notice = ScreenWidgets.Panel(root, "NoVideoNotice", BottomCentre, new Vector2(340f, 50f), new Vector2(0f, 330f), CafeLook.Espresso.WithAlpha(0.9f));
        notice.RaycastTarget = false;
        ScreenWidgets.Caption(notice.Transform, UiTexts.NoVideoRightNow, 26f, CafeLook.Milk);
        screen.noVideoNotice = notice.GameObject;
        holder.SetActive(true);
        return screen;
    }

    private static void BuildSkinProgress(ProgressUIManager screen, Transform root)
    {
        var buck = new GameObject("Buck", root);
        var rect = buck.AddComponent<UIElement>();
        rect.Place(TopCentre, new Vector2(300f, 250f), new Vector2(0f, -205f));
        screen.buck = buck;
        ScreenWidgets.Disc(buck.Transform, "Glow", Centre, 220f, new Vector2(0f, -5f), CafeLook.Cream.WithAlpha(0.9f));
        screen.progressCaptionText = ScreenWidgets.Label(buck.Transform, "Caption", UiTexts.NextSkin, TopCentre, new Vector2(280f, 32f), Vector2.Zero, 26f, CafeLook.Milk);

        var size = new Vector2(CupPicture.Width * 1.5f, CupPicture.Height * 1.5f);
        screen.skinSilhouetteImage = Picture(buck.Transform, "Silhouette", size);
        screen.skinImage = Picture(buck.Transform, "Skin", size);
        screen.skinImage.FillMethod = FillMethod.Vertical;
        screen.skinOutlineImage = Picture(buck.Transform, "Outline", size);

        var badge = ScreenWidgets.Panel(buck.Transform, "RatioBadge", BottomCentre, new Vector2(120f, 46f), new Vector2(0f, -38f), CafeLook.Espresso.WithAlpha(0.9f));
        screen.progressRatioText = ScreenWidgets.Caption(badge.Transform, "%0", 32f, CafeLook.Gold, name: "ProgressRatioText");

        // The picture bounces once it is full.
        var controller = new AnimatorController("Skin Full");
        var picture = buck.Transform;
        controller.AddState("Bounce", new DelegateMotion((_, t) => picture.LocalScale = new Vector3(1f + 0.08f * MathF.Sin(MathF.Min(t, 0.5f) * 2f * MathF.PI))), length: 0.5f, loop: false);
        screen.buckAnimator = buck.AddComponent<Animator>();
        screen.buckAnimator.Controller = controller;
    }

    private static void BuildWithoutSkin(ProgressUIManager screen, Transform root, Sprite coin, UIManager ui)
    {
        var group = new GameObject("WithOutBuck", root);
        group.AddComponent<UIElement>().Place(TopCentre, new Vector2(400f, 220f), new Vector2(0f, -230f));
        screen.withOutBuck = group;
        ScreenWidgets.Label(group.Transform, "EarnedCaption", UiTexts.Earned, TopCentre, new Vector2(300f, 40f), new Vector2(0f, -20f), 30f, CafeLook.Milk);
        var bigCoin = new GameObject("Coin", group.Transform).AddComponent<Image>();
        bigCoin.Place(Centre, new Vector2(72f, 72f), new Vector2(-96f, -10f));
        bigCoin.Sprite = coin;
        ui.levelScoreText = ScreenWidgets.Label(group.Transform, "LevelScoreText", "0", Centre, new Vector2(220f, 80f), new Vector2(40f, -10f), 64f, CafeLook.Gold);
    }

    private static void BuildGiftBox(ProgressUIManager screen, Transform root, Sprite coin)
    {
        var giftBox = new GameObject("GiftBox", root);
        giftBox.AddComponent<UIElement>().Place(BottomCentre, new Vector2(2f * GaugeRadius, GaugeRadius), new Vector2(0f, 260f));
        screen.giftBox = giftBox;
        var gauge = giftBox.Transform;

        // Each zone is a wedge of a disc: the sweep runs clockwise from straight up, so a wedge
        // turned counter-clockwise by its far edge covers the zone.
        foreach (var (from, to, multiplier, color) in _zones)
        {
            var wedge = Wedge(gauge, $"Zone x{multiplier} {from}", GaugeRadius, color);
            wedge.FillAmount = (to - from) / 360f;
            wedge.Transform.LocalEulerAngles = new Vector3(0f, 0f, to);
            var mid = (from + to) * 0.5f * MathF.PI / 180f;
            ScreenWidgets.Label(gauge, $"Label x{multiplier} {from}", "x" + multiplier, BottomCentre, new Vector2(36f, 26f), new Vector2(-MathF.Sin(mid) * LabelRadius, MathF.Cos(mid) * LabelRadius - 13f), 17f, CafeLook.Milk);
        }

        var needle = new GameObject("Needle", gauge).AddComponent<Image>();
        needle.AnchorMin = BottomCentre;
        needle.AnchorMax = BottomCentre;
        needle.Pivot = BottomCentre;
        needle.SizeDelta = new Vector2(9f, GaugeRadius - 8f);
        needle.Color = CafeLook.Espresso;
        needle.Sprite = Sprite.Solid(Color.White, 10f, GaugeRadius);
        needle.RaycastTarget = false;
        var foot = ScreenWidgets.Disc(gauge, "NeedleFoot", BottomCentre, 66f, new Vector2(0f, -33f), CafeLook.Espresso);

        var swing = needle.GameObject.AddComponent<EffectSequence>();
        swing.Loop = true;
        swing.Append(EffectStep.Rotate(new Vector3(0f, 0f, -SwingDegrees), new Vector3(0f, 0f, SwingDegrees), SweepSeconds, Ease.InOutSine))
            .Append(EffectStep.Rotate(new Vector3(0f, 0f, SwingDegrees), new Vector3(0f, 0f, -SwingDegrees), SweepSeconds, Ease.InOutSine));
        screen.rotateFB = swing;

        screen.multiplierText = ScreenWidgets.Caption(foot.Transform, "x5", 28f, CafeLook.Gold, name: "MultiplierText");

        // The multiplied money: a gold button with the video tag, the coin and the money times the needle's multiplier.
        var reward = ScreenWidgets.Panel(root, "ClaimRewardsCash", BottomCentre, new Vector2(320f, 88f), new Vector2(0f, 135f), CafeLook.Gold);
        var tag = ScreenWidgets.Panel(reward.Transform, "AdTag", new Vector2(0f, 0.5f), new Vector2(64f, 42f), new Vector2(18f, 0f), CafeLook.Espresso.WithAlpha(0.85f));
        tag.RaycastTarget = false;
        ScreenWidgets.Caption(tag.Transform, UiTexts.AdTag, 24f, CafeLook.Milk);
        var rewardCoin = new GameObject("Coin", reward.Transform).AddComponent<Image>();
        rewardCoin.Place(Centre, new Vector2(44f, 44f), new Vector2(-28f, 0f));
        rewardCoin.Sprite = coin;
        rewardCoin.RaycastTarget = false;
        screen.claimRewardsCashButtonText = ScreenWidgets.Label(reward.Transform, "ClaimRewardsCashText", "0", Centre, new Vector2(150f, 70f), new Vector2(68f, 0f), 44f, CafeLook.Espresso);
        screen.claimRewardsCash = reward.GameObject.AddComponent<Button>();

        // The plain money: NEXT with the level's own money beside it.
        var plain = ScreenWidgets.Panel(root, "ClaimCash", BottomCentre, new Vector2(260f, 60f), new Vector2(0f, 62f), CafeLook.Cream.WithAlpha(0.95f));
        ScreenWidgets.Label(plain.Transform, "Next", UiTexts.Next, new Vector2(0f, 0.5f), new Vector2(110f, 60f), new Vector2(18f, 0f), 34f, CafeLook.Mocha, TextAnchor.MiddleLeft);
        screen.claimCashButtonText = ScreenWidgets.Label(plain.Transform, "ClaimCashText", "0", new Vector2(1f, 0.5f), new Vector2(120f, 60f), new Vector2(-18f, 0f), 30f, CafeLook.Mocha, TextAnchor.MiddleRight);
        screen.claimCash = plain.GameObject.AddComponent<Button>();
    }

    // Offered by the panel's own animation only: the shown skin for a video, or decline it.
    private static void BuildSkinOffer(ProgressUIManager screen, Transform root)
    {
        var offer = new GameObject("GetSkinSequence", root);
        offer.AddComponent<UIElement>().Place(BottomCentre, new Vector2(340f, 200f), new Vector2(0f, 60f));
        screen.getSkinSequence = offer;
        screen.getSkin = ScreenWidgets.RoundButton(offer.Transform, "GetSkin", TopCentre, new Vector2(320f, 92f), Vector2.Zero, CafeLook.Gold, UiTexts.GetSkin, 36f, CafeLook.Espresso);
        screen.skipSkin = ScreenWidgets.RoundButton(offer.Transform, "SkipSkin", BottomCentre, new Vector2(220f, 56f), Vector2.Zero, Color.White.WithAlpha(0.16f), UiTexts.NoThanks, 26f, CafeLook.Milk);
    }

    private static Image Picture(Transform parent, string name, Vector2 size)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Place(Centre, size, new Vector2(0f, 16f));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    // A disc centred on the gauge's foot (the middle of its bottom edge).
    private static Image Wedge(Transform gauge, string name, float radius, Color color)
    {
        var image = new GameObject(name, gauge).AddComponent<Image>();
        image.AnchorMin = BottomCentre;
        image.AnchorMax = BottomCentre;
        image.Pivot = Centre;
        image.SizeDelta = new Vector2(2f * radius, 2f * radius);
        image.Color = color;
        image.FillMethod = FillMethod.Radial;
        image.RaycastTarget = false;
        return image;
    }
}
