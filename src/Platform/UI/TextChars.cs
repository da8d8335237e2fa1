using System.Globalization;

namespace ThreeCastles.Platform;

/// <summary>
/// What a text shows: either a string, or a prefix and a number written into a buffer kept for good, so a count that
/// changes during play (coins, score, time) makes no garbage. A string is only made when someone asks for one.
/// </summary>
internal sealed class TextChars
{
    private string _text = "";
    private char[] _buffer = new char[24]; // made with the text, so its first count in play makes nothing
    private int _length;
    private bool _inBuffer;
    private string? _asString;
    private string? _prefix, _suffix;
    private int _number;

    public string Text
    {
        get
        {
            if (!_inBuffer) return _text;
            return _asString ??= new string(_buffer, 0, _length);
        }
        set
        {
            _text = value ?? "";
            _inBuffer = false;
            _asString = null;
            _prefix = null;
            _suffix = null;
        }
    }

    public int Length => _inBuffer ? _length : _text.Length;

    public ReadOnlySpan<char> Span => _inBuffer ? _buffer.AsSpan(0, _length) : _text.AsSpan();

    public void SetNumber(string prefix, int number, string suffix)
    {
        if (_inBuffer && number == _number && ReferenceEquals(prefix, _prefix) && ReferenceEquals(suffix, _suffix)) return;
        int need = prefix.Length + 11 + suffix.Length; // an int is at most 11 characters, sign included
        if (_buffer.Length < need) _buffer = new char[Math.Max(need, 24)];
        prefix.AsSpan().CopyTo(_buffer);
        number.TryFormat(_buffer.AsSpan(prefix.Length), out int written, default, CultureInfo.InvariantCulture);
        suffix.AsSpan().CopyTo(_buffer.AsSpan(prefix.Length + written));
        _length = prefix.Length + written + suffix.Length;
        _inBuffer = true;
        _asString = null;
        _prefix = prefix;
        _suffix = suffix;
        _number = number;
    }
}
