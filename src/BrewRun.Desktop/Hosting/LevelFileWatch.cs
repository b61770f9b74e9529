using System.Numerics;
using System.Text.Json;
using BrewRun.Desktop.CommandLine;
using BrewRun.Desktop.Services;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Levels;
using Scripts;
using Scripts.Data;
using Scripts.InGame;
using Scripts.Levels;
using Scripts.Managers;

namespace BrewRun.Desktop.Hosting;

/// <summary>
/// --level-file with --watch: looks at the file a few times a second and, once a change has
/// settled (an editor's save can take more than one write), reads it with the same checks as at
/// start. A clean read builds the level again in the running game, by the restart road, so the
/// player is back at the level's start; a broken one keeps the level in play and holds the
/// reader's one-line fault (<see cref="Error"/>) until the file reads cleanly, with a marker on the
/// track where the piece it names stands, when it names one that has a place.
/// </summary>
public sealed class LevelFileWatch
{
    public const double PollSeconds = 0.25;
    public const double SettleSeconds = 0.3;

    private static readonly Material MarkerMaterial = new("Level fault marker", ShaderNames.Unlit) { Color = new Color(0.9f, 0.12f, 0.1f) };

    private readonly string _path;
    private readonly GameContent _content;
    private (DateTime Written, long Length) _stamp;
    private double _changedAt = double.NaN;
    private double _nextPoll;
    private LevelTemplate? _pending;
    private GameObject? _marker;

    public LevelFileWatch(string path, GameContent content)
    {
        _path = path;
        _content = content;

        // The level in play was read from the file as it is now.
        _stamp = Stamp();
    }

    /// <summary>The last edit's fault ("bad level file: …"), null while the file reads cleanly.</summary>
    public string? Error { get; private set; }

    /// <summary>Where on the track (x, z) the piece the fault names stands, when it has a place.</summary>
    public Vector2? ErrorAt { get; private set; }

    /// <summary>How many times the level has been built again from the file.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Once a frame, before the world runs it; <paramref name="now"/> is wall-clock seconds.</summary>
    public void Update(World world, double now)
    {
        if (now >= _nextPoll)
        {
            _nextPoll = now + PollSeconds;
            Poll(now);
        }

        if (_pending is { } level && TryRebuild(world, level))
        {
            _pending = null;
            Rebuilds++;
        }

        PlaceMarker(world);
    }

    private void Poll(double now)
    {
        var stamp = Stamp();
        if (stamp != _stamp)
        {
            _stamp = stamp;
            _changedAt = now;
            return;
        }

        if (double.IsNaN(_changedAt) || now - _changedAt < SettleSeconds)
        {
            return;
        }

        _changedAt = double.NaN;
        var read = LevelOptions.ReadLevelFile(_path, _content, out var piece);
        if (read.IsSuccess)
        {
            Error = null;
            ErrorAt = null;
            _pending = read.Value;
            return;
        }

        Error = read.Error;
        ErrorAt = piece is { } place ? PlaceOf(place) : null;
        Log.Error(Error!);
    }

    // A missing or unreadable file has a stamp of its own, so its return is a change too.
    private (DateTime, long) Stamp()
    {
        try
        {
            var file = new FileInfo(_path);
            return file.Exists ? (file.LastWriteTimeUtc, file.Length) : (DateTime.MinValue, -1);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (DateTime.MinValue, -2);
        }
    }

    // The raw "x" and "z" of the piece in the file, read leniently: the checked reader has already refused it.
    private Vector2? PlaceOf(int place)
    {
        try
        {
            using var document = JsonDocument.Parse(DiskFileStore.ReadFile(_path, LevelFileReader.MaxFileBytes), ContentFiles.Options);
            if (!document.RootElement.TryGetProperty("pieces", out var pieces) || pieces.ValueKind != JsonValueKind.Array
                || place < 1 || place > pieces.GetArrayLength())
            {
                return null;
            }

            var entry = pieces[place - 1];
            if (entry.ValueKind != JsonValueKind.Object || !Number(entry, "z", out var z))
            {
                return null;
            }

            var x = Number(entry, "x", out var sideways) ? sideways : 0f;
            var half = LevelFileReader.TrackHalfWidth;
            return new Vector2(Math.Clamp(x, -half, half), Math.Clamp(z, 0f, LevelFileReader.MaxLength));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private static bool Number(JsonElement entry, string name, out float value)
    {
        value = 0f;
        return entry.TryGetProperty(name, out var field) && field.ValueKind == JsonValueKind.Number
            && field.TryGetSingle(out value) && float.IsFinite(value);
    }

    // The restart road builds the level behind the fader; while a fade runs, the settings panel is
    // up or another screen (a shop, the painter) covers the run, the new level waits.
    private static bool TryRebuild(World world, LevelTemplate level)
    {
        if (world.FindFirstObjectByType<UIManager>() is not { } ui
            || world.FindFirstObjectByType<LevelManager>() is not { } levels
            || ui.GameManager is not { } game
            || ui.fader is { IsFading: true } || ui.IsSettingsOpen
            || (ui.InGameUI is not { ActiveSelf: true } && ui.winPanel is not { ActiveSelf: true } && ui.gameOverPanel is not { ActiveSelf: true })
            || levels.LevelToPlay < 0 || levels.LevelToPlay >= levels.levelList.Count)
        {
            return false;
        }

        levels.levelList[levels.LevelToPlay] = level;
        game.LoadRestartLevel();
        return true;
    }

    // The marker stands on the level in play, so a rebuilt level takes it away with the old one.
    private void PlaceMarker(World world)
    {
        var level = ErrorAt is null ? null : world.FindFirstObjectByType<LevelManager>()?.CurrentLevel;
        if (level is null)
        {
            if (EngineObject.Exists(_marker))
            {
                EngineObject.Destroy(_marker);
            }

            _marker = null;
            return;
        }

        var at = new Vector3(ErrorAt!.Value.X, 0f, ErrorAt.Value.Y);
        if (EngineObject.Exists(_marker) && _marker!.Transform.Parent == level.Transform && _marker.Transform.LocalPosition == at)
        {
            return;
        }

        if (EngineObject.Exists(_marker))
        {
            EngineObject.Destroy(_marker);
        }

        _marker = new GameObject("Level fault marker", level.Transform);
        _marker.Transform.LocalPosition = at;
        RunArt.Shape("Post", PrimitiveShape.Cube, new Vector3(0f, 2f, 0f), new Vector3(0.3f, 4f, 0.3f), MarkerMaterial, _marker.Transform);
        RunArt.Shape("Pad", PrimitiveShape.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(1.6f, 0.1f, 1.6f), MarkerMaterial, _marker.Transform);
    }
}
