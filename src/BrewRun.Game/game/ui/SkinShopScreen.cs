/*
 * Assembles the skin shop in code and fills in the references of the SkinShopManager it is given.
 * Build makes the three tab controllers first, then the page with its tabs, then the grid, and
 * last the podium, which needs both the controllers and the render texture shown on the page.
 * Pages, skin cells and dots are not laid out directly: BuildGrid hands their builder methods to
 * templates. The podium is a real 3D stage, and its camera and the page's picture are linked
 * solely by that shared texture.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Scripts.InGame;
using Scripts.Keys;
using Scripts.Popups;
using Scripts.SkinShop;

namespace Scripts.UI;

/// <summary>
/// Builds the skin shop over the gameplay screen: the podium's picture at the top (a camera of its
/// own draws the stage far below the track), the three tabs, the paged grid of skin buttons with
/// its page dots, and the back button; the three tab controllers beside it. Everything starts
/// hidden but the controllers, which serve the run while the shop is closed.
/// </summary>
public static class SkinShopScreen
{
    public const int CanvasOrder = 15;

    /// <summary>Size of the podium's picture, in pixels of its render texture and of the reference screen.</summary>
    public static readonly Vector2 PodiumPictureSize = new(540f, 340f);

    /// <summary>
    /// Sizes the grid layout's cells, each holder's background and its four state sprites, so a
    /// change here reaches them together.
    /// </summary>
    public static readonly Vector2 CellSize = new(150f, 150f);

    private const float TurnSeconds = 9f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    /// <summary>
    /// Used for the row and for each page in it, so a page is exactly as wide as the row it slides
    /// in.
    /// </summary>
    private static readonly Vector2 GridSize = new(540f, 330f);
    private static readonly Color Paper = new(0.99f, 0.95f, 0.88f);
    private static readonly Color Locked = new(0.78f, 0.72f, 0.66f);
    private static readonly Color VideoMint = new(0.83f, 0.95f, 0.9f);

    // Far below the track and the showrooms' stage; only the podium's camera looks here.
    private static readonly Vector3 StagePosition = new(0f, -900f, 0f);

    /// <summary>
    /// Controllers and podium go under the shop's own transform, while the page and the grid go
    /// under the canvas. The page therefore can be hidden without touching the controllers.
    /// </summary>
    public static void Build(SkinShopManager shop, GameContent content)
    {
        var cups = Controller(shop, new BuckSkinTapController { shopItemType = ShopItemType.Buck, buckData = content.CupSkins });
        var hands = Controller(shop, new HandSkinTapController { shopItemType = ShopItemType.Hand, handData = content.HandSkins });
        var recipes = Controller(shop, new RecipeSkinTabController { shopItemType = ShopItemType.Recipe, recipeData = content.Recipes });

        var canvas = ScreenWidgets.Canvas("SkinShopCanvas", CanvasOrder).Transform;
        var view = new GameObject("SkinShopView", canvas);
        var backdrop = ScreenWidgets.Backdrop(view.Transform, Paper);
        // Makes the page catch presses that miss its buttons, so they do not fall through to the
        // screen below.
        backdrop.RaycastTarget = true;
        // Same dimensions as the image that shows it, so the podium keeps its proportions; both
        // come from PodiumPictureSize.
        var texture = new RenderTexture((int)PodiumPictureSize.X, (int)PodiumPictureSize.Y, "Skin Shop Podium");
        var picture = new GameObject("PodiumPicture", view.Transform).AddComponent<Image>();
        picture.Place(TopCentre, PodiumPictureSize, Vector2.Zero);
        picture.RenderTexture = texture;
        picture.RaycastTarget = false;
        var ribbon = ScreenWidgets.Panel(view.Transform, "Title", TopCentre, new Vector2(260f, 64f), new Vector2(0f, -24f), CafeLook.Terracotta);
        ScreenWidgets.Caption(ribbon.Transform, UiTexts.SkinShopTitle, 34f, CafeLook.Milk);
        // Tabs are 160 wide and 175 apart, which leaves gaps of 15. The calls also set the order
        // of tapButtonHolderList: cups, hands, recipes.
        Tab(shop, view.Transform, ShopItemType.Buck, UiTexts.CupsTab, -175f);
        Tab(shop, view.Transform, ShopItemType.Hand, UiTexts.HandsTab, 0f);
        Tab(shop, view.Transform, ShopItemType.Recipe, UiTexts.RecipesTab, 175f);
        shop.backButton = ScreenWidgets.RoundButton(view.Transform, "BackButton", BottomCentre, new Vector2(230f, 78f), new Vector2(0f, 76f), CafeLook.Mocha, UiTexts.Back, 32f, CafeLook.Milk);
        shop.pageCanvas = view;

        shop.shopUIController = BuildGrid(canvas);
        shop.podiumController = BuildPodium(shop.Transform, texture, cups, hands, recipes);
        // Switches off the page alone: the grid is its sibling on the canvas, and the stage and
        // controllers hang under the shop, so none of them is affected by this line.
        view.SetActive(false);
    }

    /// <summary>
    /// Adds an instance that already exists instead of letting AddComponent create one, so the item
    /// type and data set in the caller's initializer are in place before the component joins its
    /// object. Returns the same instance for the podium to keep.
    /// </summary>
    private static T Controller<T>(SkinShopManager shop, T controller)
        where T : Component
    {
        new GameObject(typeof(T).Name, shop.Transform).AddComponent(controller);
        return controller;
    }

    /// <summary>
    /// Builds one tab and registers its holder with the shop. The vertical offset derives from the
    /// picture's height, -340 - 8 = -348, so the tabs follow if the picture is resized. The
    /// button's starting colour equals closedColor, so a new tab looks closed until its face is
    /// recoloured.
    /// </summary>
    private static void Tab(SkinShopManager shop, Transform parent, ShopItemType kind, string caption, float x)
    {
        var button = ScreenWidgets.RoundButton(parent, kind + "Tab", TopCentre, new Vector2(160f, 62f), new Vector2(x, -PodiumPictureSize.Y - 8f), CafeLook.DeepMint, caption, 28f, CafeLook.Milk);
        var holder = button.GameObject.AddComponent<TapButtonHolder>();
        holder.myItemType = kind;
        holder.myButton = button;
        holder.face = button.GetComponent<Image>();
        holder.openColor = CafeLook.Terracotta;
        holder.closedColor = CafeLook.DeepMint;
        shop.tapButtonHolderList.Add(holder);
    }

    /// <summary>
    /// Builds the fixed frame of the grid, the row that swipes and the strip of dots, then gives
    /// the controller what it needs to fill them. The dots' object doubles as layout, toggle group
    /// and parent for new toggles.
    /// </summary>
    private static SkinUIController BuildGrid(Transform canvas)
    {
        var gridObject = new GameObject("SkinGrid", canvas);
        var area = gridObject.AddComponent<UIElement>();
        area.Stretch();

        var rowObject = new GameObject("PageRow", gridObject.Transform);
        var row = rowObject.AddComponent<UIElement>();
        row.Place(BottomCentre, GridSize, new Vector2(0f, 196f));
        var swiper = rowObject.AddComponent<PageSwiper>();

        var dots = new GameObject("PageDots", gridObject.Transform);
        var dotsArea = dots.AddComponent<UIElement>();
        dotsArea.Place(BottomCentre, new Vector2(300f, 24f), new Vector2(0f, 166f));
        var dotsLayout = dots.AddComponent<HorizontalLayoutGroup>();
        dotsLayout.ChildAlignment = TextAnchor.MiddleCenter;
        dotsLayout.Spacing = 14f;
        var group = dots.AddComponent<ToggleGroup>();

        var grid = gridObject.AddComponent<SkinUIController>();
        grid.parent = row;
        grid.pageSwiper = swiper;
        grid.toggleGroup = group;
        grid.toggleParent = dots.Transform;
        // Templates receive the builder methods, not finished objects, so each builder must return
        // a complete root of its own and may not rely on a parent being there.
        grid.pageBlueprint = new Template("ShopPage", BuildPage);
        grid.skinHolderBlueprint = new Template("SkinHolder", BuildHolder);
        grid.toggleBlueprint = new Template("PageDot", BuildDot);
        return grid;
    }

    /// <summary>
    /// Makes an empty page: a hit surface the size of the row, with a stretched child that lays out
    /// the cells added to buttonParent.
    /// </summary>
    private static GameObject BuildPage()
    {
        var root = new GameObject("ShopPage");

        // Clear, but it takes hits, so a drag that starts between the buttons still turns the page.
        var surface = root.AddComponent<Image>();
        surface.Place(Centre, GridSize, Vector2.Zero);
        surface.Color = Color.Clear;
        surface.RaycastTarget = true;
        var page = root.AddComponent<ShopPage>();
        page.rectTransform = surface;

        var buttons = new GameObject("Buttons", root.Transform);
        var area = buttons.AddComponent<UIElement>();
        area.Stretch();
        var layout = buttons.AddComponent<GridLayoutGroup>();
        layout.CellSize = CellSize;
        layout.Spacing = new Vector2(18f, 18f);
        // Three columns take 3 × 150 + 2 × 18 = 486 of the 540 width, and two rows take 318 of the
        // 330 height. A third row would need 486 and overflow the page, so check both sums before
        // changing cell size, spacing or columns.
        layout.ColumnCount = 3;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        page.buttonParent = buttons.Transform;
        return root;
    }

    /// <summary>
    /// Makes one skin cell holding the parts for all its states at once: four backgrounds, state
    /// text, video badge, padlock and notice. No skin is known here, so the texts start empty and
    /// the holder has to pick what shows.
    /// </summary>
    private static GameObject BuildHolder()
    {
        var root = new GameObject("SkinHolder");
        var background = root.AddComponent<Image>();
        background.Place(Centre, CellSize, Vector2.Zero);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = background;
        var holder = root.AddComponent<SkinHolder>();
        holder.backGround = background;
        holder.button = button;
        // One sprite per state, each made at the cell's full size, so swapping them changes the
        // colour but not the shape.
        holder.selectedSprite = Sprite.Solid(CafeLook.Gold, CellSize.X, CellSize.Y, "Selected Skin");
        holder.deselectedSprite = Sprite.Solid(CafeLook.Milk, CellSize.X, CellSize.Y, "Bought Skin");
        holder.buySprite = Sprite.Solid(VideoMint, CellSize.X, CellSize.Y, "Unlocked Skin");
        holder.lockedSprite = Sprite.Solid(Locked, CellSize.X, CellSize.Y, "Locked Skin");

        var skin = new GameObject("SkinImage", root.Transform).AddComponent<Image>();
        skin.Place(Centre, new Vector2(84f, 112f), new Vector2(0f, 12f));
        skin.PreserveAspect = true;
        skin.RaycastTarget = false;
        holder.skinImage = skin;

        holder.buttonText = ScreenWidgets.Label(root.Transform, "StateText", string.Empty, BottomCentre, new Vector2(140f, 30f), new Vector2(0f, 4f), 24f, CafeLook.Espresso);

        // The badge is the parent of the play mark and the ad tag, so the holder needs a reference
        // to this one object to reach the whole group.
        var badge = ScreenWidgets.Panel(root.Transform, "VideoBadge", Vector2.One, new Vector2(64f, 34f), new Vector2(-6f, -6f), CafeLook.Terracotta);
        badge.RaycastTarget = false;
        var play = new GameObject("Play", badge.Transform).AddComponent<Image>();
        play.Place(new Vector2(0f, 0.5f), new Vector2(16f, 18f), new Vector2(8f, 0f));
        play.Sprite = Sprite.Create(PlayTriangle(), "Play");
        play.RaycastTarget = false;
        ScreenWidgets.Label(badge.Transform, "AdTag", UiTexts.AdTag, new Vector2(1f, 0.5f), new Vector2(34f, 30f), new Vector2(-4f, 0f), 20f, CafeLook.Milk);
        holder.buyImage = badge;

        var padlock = new GameObject("Padlock", root.Transform).AddComponent<Image>();
        padlock.Place(Centre, new Vector2(40f, 50f), new Vector2(0f, 8f));
        padlock.Sprite = Sprite.Create(Padlock(), "Padlock");
        padlock.RaycastTarget = false;
        holder.lockedImage = padlock;
        // Occupies the same spot as StateText, so filling both at once would print one over the
        // other.
        holder.lockedLevelText = ScreenWidgets.Label(root.Transform, "LockedLevel", string.Empty, BottomCentre, new Vector2(140f, 30f), new Vector2(0f, 4f), 24f, CafeLook.Espresso);

        var notice = ScreenWidgets.Label(root.Transform, "NoVideo", UiTexts.NoVideoRightNow, BottomCentre, new Vector2(150f, 26f), new Vector2(0f, 34f), 16f, CafeLook.Terracotta);
        // Hidden from the start, since the text is a reply to a failed request for a video and not
        // part of the cell's normal look.
        notice.GameObject.SetActive(false);
        holder.noVideoNotice = notice.GameObject;
        return root;
    }

    /// <summary>
    /// Makes a page dot from two discs of equal size: the pale one is always drawn, and the
    /// terracotta one on top is the toggle's checkmark and covers it completely when on.
    /// </summary>
    private static GameObject BuildDot()
    {
        var root = new GameObject("PageDot");
        var off = root.AddComponent<Image>();
        off.Place(Centre, new Vector2(18f, 18f), Vector2.Zero);
        off.Color = new Color(0.75f, 0.66f, 0.58f);
        off.FillMethod = FillMethod.Radial;
        off.FillAmount = 1f;
        off.RaycastTarget = false;
        var on = ScreenWidgets.Disc(root.Transform, "On", Centre, 18f, Vector2.Zero, CafeLook.Terracotta);
        on.RaycastTarget = false;
        var toggle = root.AddComponent<Toggle>();
        toggle.Checkmark = on;
        return root;
    }

    /// <summary>
    /// Builds the stage in an order that matters: position first, then scenery, then camera and
    /// turntable, then the models on the turntable, and the layer last. Scenery hangs on the stage
    /// itself and stays still, while the cup, hand and recipe parents turn.
    /// </summary>
    private static SkinShopPodiumController BuildPodium(Transform parent, RenderTexture texture, BuckSkinTapController cups, HandSkinTapController hands, RecipeSkinTabController recipes)
    {
        var stage = new GameObject("SkinShopPodium", parent);
        // Must precede ItemStage.Build, which aims the camera at stage.Position + lookAt in world
        // space. With the shop at the origin that point is (0, -899.25, 0); moving the stage into
        // place afterwards would leave the camera's angle computed for the old spot.
        stage.Transform.LocalPosition = StagePosition;
        var podium = stage.AddComponent<SkinShopPodiumController>();
        podium.buckController = cups;
        podium.handController = hands;
        podium.recipeController = recipes;

        podium.backgroundRenderer = RunArt.Shape("Background", PrimitiveShape.Quad, new Vector3(0f, 2f, 6f), new Vector3(16f, 10f, 1f), RunArt.Lit(Paper), stage.Transform).GetComponent<MeshRenderer>();
        // Lowered by half its height of 0.24, so with a cylinder mesh one unit high the top lies
        // at y = 0, level with the turntable's origin.
        podium.platformRenderer = RunArt.Shape("Platform", PrimitiveShape.Cylinder, new Vector3(0f, -0.12f, 0f), new Vector3(2.6f, 0.24f, 2.6f), RunArt.Lit(CafeLook.Caramel), stage.Transform).GetComponent<MeshRenderer>();
        // One entry per tab, each tagged with its item type; a new tab needs an entry here too.
        podium.podiumCatalog.Add(Materials(ShopItemType.Buck, new Color(1f, 0.88f, 0.76f), CafeLook.Caramel));
        podium.podiumCatalog.Add(Materials(ShopItemType.Hand, new Color(0.82f, 0.93f, 0.88f), CafeLook.DeepMint));
        podium.podiumCatalog.Add(Materials(ShopItemType.Recipe, new Color(0.9f, 0.86f, 0.96f), CafeLook.Terracotta));

        // The turntable covers 360 degrees in TurnSeconds, an average of 40 degrees a second at 9
        // seconds.
        var turntable = ItemStage.Build(stage.Transform, texture, new Vector3(0f, 1.9f, -5.2f), new Vector3(0f, 0.75f, 0f),
            fieldOfView: 36f, farClip: 40f, lightDirection: new Vector3(0.3f, -0.8f, 0.6f), TurnSeconds);

        var cup = new GameObject("PodiumCup", turntable);
        var size = new Vector3(0.9f, 1.25f, 0.9f);
        // The cup, sleeve and lid start with this one material and share one size, so the three
        // meshes scale alike and fit each other.
        var milk = RunArt.Lit(RunArt.Milk, "Podium Cup");
        podium.buckModelRenderers.Add(RunArt.Shape("Cup", GameMeshes.Cup, Vector3.Zero, size, milk, cup.Transform).GetComponent<MeshRenderer>()!);
        podium.buckModelRenderers.Add(RunArt.Shape("Sleeve", GameMeshes.Sleeve, new Vector3(0f, size.Y * 0.3f, 0f), size, milk, cup.Transform).GetComponent<MeshRenderer>()!);
        // Lifted to 0.985 × 1.25, about 1.23, a little under the cup's full height scale so that
        // the lid overlaps the rim instead of resting exactly on it.
        podium.buckModelRenderers.Add(RunArt.Shape("Lid", GameMeshes.Lid, new Vector3(0f, size.Y * 0.985f, 0f), size, milk, cup.Transform).GetComponent<MeshRenderer>()!);
        podium.buckModel = cup;
        // The run's hand points down the track; on the podium it stands up, fingers to the sky.
        podium.handParent = new GameObject("HandParent", turntable).Transform;
        podium.handParent.LocalPosition = new Vector3(0f, 0.05f, 0f);
        // Turns by -72 degrees about X, which carries local +Z to roughly (0, 0.95, 0.31): nearly
        // upright, with a lean of 18 degrees.
        podium.handParent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.4f);
        podium.handParent.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        podium.recipesParent = new GameObject("RecipesParent", turntable).Transform;
        // Runs once the stage is complete, because its camera draws the PopupItem layer and
        // nothing else. Models put on the turntable later need that layer as well, or they stay
        // out of the picture.
        PopupShowroomBase.MoveToPopupLayer(stage);
        return podium;
    }

    /// <summary>
    /// Pairs a tab's type with its two materials, named after the type, as in "Buck Podium
    /// Background". The platform's goes into a collection of one.
    /// </summary>
    private static PodiumMaterialForTapType Materials(ShopItemType kind, Color background, Color platform) => new()
    {
        type = kind,
        backGroundMaterial = RunArt.Lit(background, kind + " Podium Background"),
        platformMaterial = [RunArt.Lit(platform, kind + " Podium Platform")],
    };

    // A white triangle pointing right: the play mark of the video badge.
    private static Texture2D PlayTriangle()
    {
        const int size = 32;
        var texture = new Texture2D(size, size) { Name = "Play Mark" };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Half the height left at this column, shrinking by half a texel per step: 14 at x
                // = 4, 8 at x = 16, 2 at x = 28.
                var half = (size - x) * 0.5f;
                // Measures from the row's centre to the middle of the texture and trims 2 from the
                // half height. Column 4 inks rows 4 to 27, column 16 rows 10 to 21, column 27 rows
                // 15 and 16, and column 28 nothing, which leaves a clear margin of 4 on all sides.
                var inside = x >= 4 && MathF.Abs(y + 0.5f - (size / 2f)) <= half - 2f;
                texture.SetPixel(x, y, inside ? Color.White : Color.Clear);
            }
        }

        texture.Apply();
        return texture;
    }

    // A padlock in espresso: a round shackle over a rounded body with a keyhole (rows go up).
    private static Texture2D Padlock()
    {
        // Matches the 40 by 50 size of the padlock image in BuildHolder, one texel to each unit of
        // the layout.
        const int width = 40;
        const int height = 50;
        var ink = CafeLook.Espresso;
        var texture = new Texture2D(width, height) { Name = "Padlock" };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Distance of the texel's centre from the vertical midline, from -19.5 to 19.5; it
                // is never 0, so the drawing is symmetrical.
                var cx = x + 0.5f - (width / 2f);
                // Fills rows 0 to 27 and columns 2 to 37, a plain rectangle 36 wide.
                var body = y < 28 && MathF.Abs(cx) <= 18f;
                // Joins a slot six columns wide on rows 8 to 17 with a circle of radius 4 around
                // row 17, whose highest inked-out row is 20. Requiring body keeps the cut within
                // the rectangle.
                var keyhole = body && ((MathF.Abs(cx) <= 2.5f && y is >= 8 and < 18) || ((cx * cx) + ((y - 17f) * (y - 17f)) <= 16f));
                // Distance from the middle of the body's top edge. From row 28 upward, values from
                // 8 to 13 form the arch of the shackle, a band 5 thick that reaches row 40.
                var r = MathF.Sqrt((cx * cx) + ((y - 28f) * (y - 28f)));
                var shackle = (y >= 28 && r is >= 8f and <= 13f) || (y is >= 22 and < 28 && MathF.Abs(MathF.Abs(cx) - 10.5f) <= 2.5f);
                texture.SetPixel(x, y, (body && !keyhole) || shackle ? ink : Color.Clear);
            }
        }

        texture.Apply();
        return texture;
    }
}
