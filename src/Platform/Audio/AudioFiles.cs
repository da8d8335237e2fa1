/*
 * Turns WAV and OGG Vorbis files into clips of 16-bit samples, and a clip back into WAV bytes. A
 * lookup by name runs from LoadNamed through TryLoadNamed, which finds the path with FindNamed and
 * passes it to Load; Load picks ReadWav or ReadOgg by extension. The readers report bad content as
 * InvalidDataException, which TryLoadNamed turns into an error line, so a lookup by name gives
 * null where a direct Load throws. Float samples of both formats go through ToPcm16, so they are
 * scaled and clamped alike.
 */
using System.Buffers.Binary;
using System.Text;

namespace ThreeCastles.Platform;

/// <summary>Reading and writing sound files: WAV (PCM 8/16/24/32-bit or 32-bit float, mono or stereo) and OGG Vorbis.</summary>
public static class AudioFiles
{
    /// <summary>The extensions looked for by <see cref="LoadNamed"/>, in order of preference.</summary>
    public static readonly string[] Extensions = { ".ogg", ".wav" };

    /// <summary>
    /// Loads the clip <paramref name="name"/> from <paramref name="folder"/>, preferring NAME.ogg over NAME.wav.
    /// A missing or unreadable file writes one error line naming the file and gives null.
    /// </summary>
    public static AudioClip? LoadNamed(string folder, string name, Log log)
    {
        var clip = TryLoadNamed(folder, name, out var error);
        if (error != null) log.Error(error);
        return clip;
    }

    /// <summary>As <see cref="LoadNamed"/>, with the error line given back instead of logged (for reads on a worker thread).</summary>
    public static AudioClip? TryLoadNamed(string folder, string name, out string? error)
    {
        error = null;
        string? path = FindNamed(folder, name);
        if (path == null)
        {
            error = $"audio: missing sound file {Path.Combine(folder, name)}.ogg or .wav; \"{name}\" stays silent";
            return null;
        }
        try
        {
            // The path is already settled here, so a broken .ogg gives null even when a good .wav
            // of the same name lies beside it.
            return Load(path, name);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException or EndOfStreamException or ArgumentException)
        {
            error = $"audio: cannot read {path}: {ex.Message}; \"{name}\" stays silent";
            return null;
        }
    }

    /// <summary>NAME.ogg or NAME.wav in <paramref name="folder"/>, or null.</summary>
    public static string? FindNamed(string folder, string name)
    {
        foreach (var ext in Extensions)
        {
            var p = Path.Combine(folder, name + ext);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>Loads a .wav or .ogg file; throws <see cref="InvalidDataException"/> on a broken file.</summary>
    public static AudioClip Load(string path, string? name = null)
    {
        name ??= Path.GetFileNameWithoutExtension(path);
        var ext = Path.GetExtension(path);
        if (ext.Equals(".ogg", StringComparison.OrdinalIgnoreCase))
        {
            // The stream can close on return because ReadOgg decodes everything into an array
            // first.
            using var f = File.OpenRead(path);
            return ReadOgg(f, name);
        }
        if (ext.Equals(".wav", StringComparison.OrdinalIgnoreCase)) return ReadWav(File.ReadAllBytes(path), name);
        throw new InvalidDataException($"unknown sound file type '{ext}' (use .wav or .ogg)");
    }

    // ------------------------------------------------------------------ WAV

    /// <summary>Parses a RIFF/WAVE file.</summary>
    public static AudioClip ReadWav(ReadOnlySpan<byte> data, string name)
    {
        // The length test comes first so that the two slices cannot run out of range. The size
        // field at bytes 4 to 7 is not checked.
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        int pos = 12;
        // -1 marks that no fmt chunk has been seen; a format read from the file is an unsigned
        // 16-bit value and cannot be negative.
        int format = -1, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> pcm = default;
        // Tells a missing data chunk, which is an error, from an empty one, which gives a clip
        // without samples.
        bool havePcm = false;
        // A chunk header takes 8 bytes, so a shorter tail is ignored. Chunks other than fmt and
        // data are stepped over, and those two may come in either order because samples are
        // converted only after the loop.
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            // Added as long because a size near the uint maximum would overflow an int and slip
            // past the bounds test below.
            long end = body + (long)size;
            if (end > data.Length)
            {
                // a truncated data chunk still holds what is there
                if (id.SequenceEqual("data"u8)) end = data.Length;
                else throw new InvalidDataException($"chunk '{Encoding.ASCII.GetString(id)}' at byte {pos} runs past the end of the file");
            }
            var chunk = data[body..(int)end];
            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16) throw new InvalidDataException($"fmt chunk at byte {pos} is too short ({chunk.Length} bytes)");
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // 0xFFFE is the extensible WAV format, whose real format code is the first two
                // bytes of the sub-format field at offset 24; hence the minimum of 26 bytes.
                if (format == 0xFFFE && chunk.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                pcm = chunk;
                havePcm = true;
            }
            // RIFF chunks are padded to an even length, but the size leaves the pad byte out: a
            // body at 20 with size 5 ends at 25 and the next header starts at 26.
            pos = (int)Math.Min(end + (size & 1), int.MaxValue);
        }
        if (format < 0) throw new InvalidDataException("no fmt chunk");
        if (!havePcm) throw new InvalidDataException("no data chunk");
        if (channels is not (1 or 2)) throw new InvalidDataException($"{channels} channels; only mono or stereo is supported");
        // A stored rate above int.MaxValue turned negative in the cast and is rejected here too.
        if (rate <= 0 || rate > 384000) throw new InvalidDataException($"sample rate {rate} Hz is out of range");
        bool isFloat = format == 3;
        if (format != 1 && !isFloat) throw new InvalidDataException($"sample format {format} is not PCM or float");
        if (isFloat ? bits != 32 : bits is not (8 or 16 or 24 or 32))
            throw new InvalidDataException($"{bits}-bit {(isFloat ? "float" : "PCM")} samples are not supported");

        int bytesPer = bits / 8;
        // Integer division drops an incomplete last frame: 7 bytes of 16-bit stereo give 3 whole
        // samples, then 3 / 2 * 2 = 2.
        int count = pcm.Length / bytesPer / channels * channels;
        var samples = new short[count];
        for (int i = 0; i < count; i++)
        {
            var s = pcm.Slice(i * bytesPer, bytesPer);
            // 8-bit WAV samples are unsigned around 128, so 0 becomes -32768, 128 becomes 0 and
            // 255 becomes 32512. The 24-bit and 32-bit integer cases keep the top 16 bits. Only
            // 32-bit data reaches the last two arms, and the float arm must stand before the plain
            // one.
            samples[i] = bits switch
            {
                8 => (short)((s[0] - 128) << 8),
                16 => BinaryPrimitives.ReadInt16LittleEndian(s),
                24 => (short)((s[1]) | (s[2] << 8)),
                _ when isFloat => ToPcm16(BinaryPrimitives.ReadSingleLittleEndian(s)),
                _ => (short)(BinaryPrimitives.ReadInt32LittleEndian(s) >> 16),
            };
        }
        return new AudioClip(name, samples, rate, channels);
    }

    /// <summary>A 16-bit PCM WAV file of the clip.</summary>
    public static byte[] WriteWav(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        var b = new byte[44 + dataBytes];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes: 100 samples make 200 data bytes, a size
        // of 236 and an array of 244. Two-byte samples keep the data even, so no pad byte is
        // needed.
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)(36 + dataBytes));
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], (uint)clip.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(s[28..], (uint)(clip.SampleRate * clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], (uint)dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], clip.Samples[i]);
        return b;
    }

    // ------------------------------------------------------------------ OGG

    /// <summary>Decodes an OGG Vorbis stream (mono or stereo).</summary>
    public static AudioClip ReadOgg(Stream stream, string name)
    {
        NVorbis.VorbisReader reader;
        // The caller keeps ownership of the stream. Decoder failures other than running out of
        // memory become InvalidDataException, the type TryLoadNamed handles.
        try { reader = new NVorbis.VorbisReader(stream, closeOnDispose: false); }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new InvalidDataException($"not an OGG Vorbis file ({ex.Message})", ex);
        }
        using (reader)
        {
            int channels = reader.Channels;
            if (channels is not (1 or 2)) throw new InvalidDataException($"{channels} channels; only mono or stereo is supported");
            // The total only sizes the list, which grows if needed; the limit of a quarter of
            // int.MaxValue keeps the product with two channels from overflowing. An unknown or
            // huge total starts at 65536 entries.
            var list = new List<short>(reader.TotalSamples > 0 && reader.TotalSamples < int.MaxValue / 4 ? (int)reader.TotalSamples * channels : 1 << 16);
            var buf = new float[4096 * channels];
            try
            {
                int n;
                while ((n = reader.ReadSamples(buf, 0, buf.Length)) > 0)
                    for (int i = 0; i < n; i++) list.Add(ToPcm16(buf[i]));
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                throw new InvalidDataException($"broken OGG Vorbis data after {list.Count / channels} frames ({ex.Message})", ex);
            }
            return new AudioClip(name, list.ToArray(), reader.SampleRate, channels);
        }
    }

    /// <summary>-1..1 to 16-bit, clamped.</summary>
    public static short ToPcm16(float v)
    {
        if (float.IsNaN(v)) return 0;
        // Scaling by 32767 maps 1 to 32767 and -1 to -32767; -32768 comes only from input slightly
        // below -1. The limits are tested before the cast, which does not clamp by itself.
        float x = v * 32767f;
        if (x >= 32767f) return short.MaxValue;
        if (x <= -32768f) return short.MinValue;
        return (short)MathF.Round(x);
    }
}
