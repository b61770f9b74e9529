using System.Numerics;

namespace OstrelCore.Scripts.Input;

/// <summary>A finger event: screen position in pixels (origin bottom-left) and game time in seconds.</summary>
public class TouchEventArgs : EventArgs
{
    public TouchEventArgs(float x, float y, float time)
    {
        Position = new Vector2(x, y);
        Time = time;
    }

    public Vector2 Position { get; set; }

    public float Time { get; set; }
}
