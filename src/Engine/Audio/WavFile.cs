using System.Buffers.Binary;
using System.Text;

namespace Brassline.Engine.Audio;

/// <summary>
/// 16-bit PCM WAV, the format of the shipped voice lines and of cached synthesised sounds. Other encodings are
/// refused with a message that says what the file holds, so a wrong export is noticed at once.
/// </summary>
public static class WavFile
{
    private const int PcmFormat = 1;
    private const int ExtensibleFormat = 0xFFFE;
    private const int HeaderBytes = 44;

    /// <summary>Writes <paramref name="clip"/> as 16-bit PCM; samples beyond −1..1 are clipped.</summary>
    public static void Write(Stream stream, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.data.Span;
        var dataBytes = checked(samples.Length * 2);
        var blockAlign = clip.channels * 2;
        var buffer = new byte[HeaderBytes + dataBytes];
        var b = buffer.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", b);
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], checked(HeaderBytes - 8 + dataBytes));
        Encoding.ASCII.GetBytes("WAVEfmt ", b[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], clip.frequency);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], checked(clip.frequency * blockAlign));
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        Encoding.ASCII.GetBytes("data", b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataBytes);
        var pcm = b[HeaderBytes..];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(pcm[(i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }

        stream.Write(buffer);
    }

    /// <summary>Reads a 16-bit PCM WAV into a clip called <paramref name="name"/>; other chunks are skipped.</summary>
    /// <exception cref="InvalidDataException">The stream is not a WAV file this game can play.</exception>
    public static AudioClip Read(Stream stream, string name)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(name);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        var file = copy.GetBuffer().AsSpan(0, (int)copy.Length);
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
        {
            throw Bad(name, "it does not start with a RIFF/WAVE header");
        }

        int channels = 0, rate = 0;
        var pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(pos + 4)..]);
            var body = pos + 8;
            if (size > (uint)(file.Length - body))
            {
                throw Bad(name, $"its '{Encoding.ASCII.GetString(id)}' chunk claims {size} bytes but only {file.Length - body} remain");
            }

            var chunk = file.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                (channels, rate) = ReadFormat(chunk, name);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0)
                {
                    throw Bad(name, "its sample data comes before its format");
                }

                return new AudioClip(name, Decode(chunk, channels), channels, rate);
            }

            // Chunks are padded to an even length.
            pos = body + (int)size + (int)(size & 1);
        }

        throw Bad(name, channels == 0 ? "it has no format chunk" : "it has no sample data");
    }

    private static (int Channels, int Rate) ReadFormat(ReadOnlySpan<byte> fmt, string name)
    {
        if (fmt.Length < 16)
        {
            throw Bad(name, "its format chunk is too short");
        }

        int format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (format == ExtensibleFormat && fmt.Length >= 26)
        {
            // The real format is the first two bytes of the sub-format GUID.
            format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }

        if (format != PcmFormat || bits != 16)
        {
            throw Bad(name, $"it holds format {format} with {bits}-bit samples; only 16-bit PCM is supported");
        }

        if (channels is < 1 or > 8 || rate <= 0)
        {
            throw Bad(name, $"it declares {channels} channels at {rate} Hz");
        }

        return (channels, rate);
    }

    private static float[] Decode(ReadOnlySpan<byte> pcm, int channels)
    {
        // A torn last frame is dropped rather than shifting the channels.
        var count = pcm.Length / (2 * channels) * channels;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = Math.Max(BinaryPrimitives.ReadInt16LittleEndian(pcm[(i * 2)..]) / (float)short.MaxValue, -1f);
        }

        return samples;
    }

    private static InvalidDataException Bad(string name, string why) => new($"Sound '{name}' cannot be read: {why}.");
}
