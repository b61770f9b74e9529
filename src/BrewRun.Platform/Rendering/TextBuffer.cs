using System.Globalization;

namespace BrewRun.Platform.Rendering;

/// <summary>
/// The characters of a text, set from a string or from a number without allocating. The
/// renderer reads <see cref="Characters"/> and re-lays the text out only when <see cref="Version"/>
/// changes; setting the same content again changes nothing.
/// </summary>
internal sealed class TextBuffer
{
    private string? _string = string.Empty;
    private char[] _chars = new char[16];
    private char[] _scratch = new char[16];
    private int _length;
    private bool _fromChars;

    public int Version { get; private set; }

    public ReadOnlySpan<char> Characters => _fromChars ? _chars.AsSpan(0, _length) : _string.AsSpan();

    /// <summary>The text as a string; after <see cref="SetNumber"/> it is made on the first read only.</summary>
    public string Value
    {
        get => _string ??= new string(_chars, 0, _length);
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, _string))
            {
                return;
            }

            var changed = !value.AsSpan().SequenceEqual(Characters);
            _string = value;
            _fromChars = false;
            if (changed)
            {
                Version++;
            }
        }
    }

    /// <summary>Shows prefix, the number in decimal digits, suffix ("关卡 7", "120￥") without allocating in steady state.</summary>
    public void SetNumber(int number, string? prefix, string? suffix)
    {
        var needed = (prefix?.Length ?? 0) + 11 + (suffix?.Length ?? 0);
        if (_scratch.Length < needed)
        {
            _scratch = new char[needed * 2];
        }

        var span = _scratch.AsSpan();
        var length = 0;
        if (prefix is not null)
        {
            prefix.AsSpan().CopyTo(span);
            length = prefix.Length;
        }

        number.TryFormat(span[length..], out var digits, default, CultureInfo.InvariantCulture);
        length += digits;
        if (suffix is not null)
        {
            suffix.AsSpan().CopyTo(span[length..]);
            length += suffix.Length;
        }

        if (span[..length].SequenceEqual(Characters))
        {
            return;
        }

        // Swap the buffers instead of copying: the scratch becomes the content.
        (_chars, _scratch) = (_scratch, _chars);
        _length = length;
        _fromChars = true;
        _string = null;
        Version++;
    }
}
