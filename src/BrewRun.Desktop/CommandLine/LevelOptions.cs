using System.Text;
using BrewRun.Desktop.Services;
using Scripts;
using Scripts.Data;
using OstrelCore.Scripts.Levels;
using Scripts.Levels;

namespace BrewRun.Desktop.CommandLine;

/// <summary>
/// Checks the level options against the game's content before anything starts: a level number
/// must name a designed level, and a level file must read and check cleanly. A fault is the
/// one-line message the launcher prints before exiting with code 2.
/// </summary>
public static class LevelOptions
{
    private static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Against the shipped content. A start without level options reads nothing before its window
    /// opens; a level number is checked against the level index alone; a level file needs the whole
    /// content to be read.
    /// </summary>
    public static LoadResult<CommandLineOptions> Resolve(CommandLineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.LevelFile is not null)
        {
            return Resolve(options, GameContent.Shipped);
        }

        return options.Level is null ? LoadResult<CommandLineOptions>.Ok(options) : Resolve(options, GameContent.ShippedDesignedLevelCount, content: null);
    }

    public static LoadResult<CommandLineOptions> Resolve(CommandLineOptions options, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return Resolve(options, content.DesignedLevels.Count, content);
    }

    private static LoadResult<CommandLineOptions> Resolve(CommandLineOptions options, int designed, GameContent? content)
    {
        if (options.Level is { } number && (number < 1 || number > designed))
        {
            return LoadResult<CommandLineOptions>.Fail($"brewrun: option '--level' needs a level from 1 to {designed}, got {number}");
        }

        if (options.LevelFile is not { } path || content is null)
        {
            return LoadResult<CommandLineOptions>.Ok(options);
        }

        var read = ReadLevelFile(path, content, out _);
        return read.IsSuccess
            ? LoadResult<CommandLineOptions>.Ok(options with { LevelFromFile = read.Value })
            : LoadResult<CommandLineOptions>.Fail("brewrun: " + read.Error);
    }

    /// <summary>
    /// The level in the file at <paramref name="path"/>, read and checked, or the one-line fault
    /// ("bad level file: …") with the place of the piece it is in, when it is in one.
    /// </summary>
    public static LoadResult<LevelTemplate> ReadLevelFile(string path, GameContent content, out int? piece)
    {
        ArgumentNullException.ThrowIfNull(content);
        piece = null;
        try
        {
            return LoadResult<LevelTemplate>.Ok(content.ReadLevel(path, ReadText(path)));
        }
        catch (ContentException error)
        {
            piece = error.Piece;
            return LoadResult<LevelTemplate>.Fail("bad level file: " + error.Message);
        }
    }

    /// <summary>
    /// The file as text, read as saves are (a regular file only, so a pipe or a device cannot hang
    /// or fill the game, and no larger than a level can be); bytes that are not UTF-8 are a fault, not guessed at.
    /// </summary>
    private static string ReadText(string path)
    {
        byte[] bytes;
        try
        {
            bytes = DiskFileStore.ReadFile(path, LevelFileReader.MaxFileBytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ContentException($"{path}: cannot be read ({error.Message})");
        }

        try
        {
            var text = _strictUtf8.GetString(bytes);
            return text.StartsWith('\uFEFF') ? text[1..] : text;
        }
        catch (DecoderFallbackException)
        {
            throw new ContentException($"{path}: is not UTF-8 text");
        }
    }
}
