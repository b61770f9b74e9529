using System.Numerics;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.UI;

/// <summary>
/// The UI of one world: its canvases, what a pointer hits, the events fingers send to it, and what
/// it draws. Positions given in game-view pixels are turned into reference pixels of the 540×960
/// canvas. Topmost means: the canvas of highest sort order, then the element drawn last.
///
/// Each frame, after LateUpdate and before drawing, <see cref="Update"/> lays the UI out and puts
/// the controls' state tints on their graphics; the layout is also redone before each pointer event
/// and hit test. Drawing only reads: <see cref="CollectDrawItems"/> lists the graphics back to front
/// (canvases by ascending sort order, each hierarchy depth first, a parent before its children).
/// Pointer events: see <see cref="IPointerDownHandler"/>, <see cref="IPointerClickHandler"/>,
/// <see cref="IDragHandler"/> and their siblings; they go to the element hit and its parents.
/// </summary>
public sealed class UIEventSystem : IWorldSubsystem<UIEventSystem>
{
    private readonly CanvasOrder _canvases = new();
    private readonly UILayoutPass _layout = new();
    private readonly UIHitTester _hits;
    private readonly UIDrawCollector _draw;
    private readonly SelectableTintPass _tints;
    private readonly PointerDispatcher _pointers;
    private readonly World _world;

    private UIEventSystem(World world)
    {
        _world = world;
        _hits = new UIHitTester(_canvases);
        _draw = new UIDrawCollector(_canvases);
        _tints = new SelectableTintPass(_canvases);
        _pointers = new PointerDispatcher(world.Fingers, _layout, _hits);

        world.Fingers.FingerDown += _pointers.OnFingerDown;
        world.Fingers.FingerMove += _pointers.OnFingerMove;
        world.Fingers.FingerUp += _pointers.OnFingerUp;
        world.BeforeDraw += Update;
    }

    /// <summary>The UI of a world.</summary>
    public static UIEventSystem For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSubsystem<UIEventSystem>();
    }

    static UIEventSystem IWorldSubsystem<UIEventSystem>.Create(World world) => new(world);

    /// <summary>Reference pixels a finger must travel before a drag begins.</summary>
    public float DragThreshold
    {
        get => _pointers.DragThreshold;
        set => _pointers.DragThreshold = value;
    }

    /// <summary>The enabled root canvases in draw order (ascending sort order; equal ones in the order they were enabled).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases.Sorted();

    public Vector2 ScreenToReference(Vector2 screenPosition) => _pointers.ToReference(screenPosition);

    /// <summary>The topmost element that takes hits under a game-view pixel, or none; lays the UI out first.</summary>
    public UIElement? Raycast(Vector2 screenPosition)
    {
        _layout.Run();
        return _hits.Raycast(ScreenToReference(screenPosition));
    }

    /// <summary>
    /// True when an element covers the game-view pixel that takes hits: active and enabled, a
    /// raycast target, under a canvas, with no canvas group above that is transparent or does not
    /// block raycasts.
    /// </summary>
    public bool IsPointerOverUI(Vector2 screenPosition) => Raycast(screenPosition) is not null;

    /// <summary>True when the finger is down over the UI.</summary>
    public bool IsPointerOverUI(int fingerIndex) =>
        _world.Fingers.IsDown(fingerIndex) && IsPointerOverUI(_world.Fingers.GetPosition(fingerIndex));

    /// <summary>
    /// Clears the list and fills it with the graphics in draw order, as the last <see cref="Update"/>
    /// left them. Changes nothing, so the renderer may call it any number of times.
    /// </summary>
    public void CollectDrawItems(List<UIDrawItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        _draw.Collect(items);
    }

    /// <summary>The frame's UI pass: runs the layout groups, then puts each control's state tint on its graphic (only where the world is drawn).</summary>
    public void Update()
    {
        _layout.Run();
        if (!_world.NeverDrawn)
        {
            _tints.Run();
        }
    }

    /// <summary>Runs every enabled layout group, parents before children.</summary>
    public void UpdateLayout() => _layout.Run();

    internal void Register(Canvas canvas) => _canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(LayoutGroup group) => _layout.Add(group);

    internal void Unregister(LayoutGroup group) => _layout.Remove(group);
}
