namespace BrewRun.Desktop.Input;

/// <summary>
/// A button over one frame: whether it went down since the last frame, whether it went up, and
/// whether it is down now. A tap within the frame is <c>Pressed</c> and <c>Released</c> with
/// <c>Held</c> false; a release and a new press within the frame is both with <c>Held</c> true.
/// </summary>
public readonly record struct ButtonSample(bool Pressed, bool Held, bool Released);
