using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;

namespace BrewRun.Platform.Tests.UI;

/// <summary>A headless world with helpers that put UI elements at exact rectangles of their parent.</summary>
internal sealed class UiFixture(HeadlessHost host)
{
    public HeadlessHost Host { get; } = host;

    public UIEventSystem Events => UIEventSystem.For(Host.World);

    public Canvas AddCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element whose rectangle is (x, y, width, height) inside its parent's, pivot at its lower-left.</summary>
    public T Add<T>(string name, Component parent, float x, float y, float width, float height) where T : UIElement, new() =>
        Add<T>(name, parent.Transform, x, y, width, height);

    public T Add<T>(string name, Transform parent, float x, float y, float width, float height) where T : UIElement, new()
    {
        var element = new GameObject(name, parent).AddComponent<T>();
        element.Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, y));
        return element;
    }

    public void Tap(float x, float y)
    {
        Host.FingerDown(new Vector2(x, y));
        Host.StepFrame();
        Host.FingerUp(new Vector2(x, y));
        Host.StepFrame();
    }
}
