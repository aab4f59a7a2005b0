/*
 * Builds the whole file in memory, a 44-byte header followed by the samples, and Write hands those
 * bytes to disk in one call. Header numbers and samples are little-endian, as WAV requires.
 */
using System.Buffers.Binary;

namespace Brassline.Engine.Synth;

/// <summary>Writes a rendered sound as a 16-bit mono PCM WAV file, the format every audio backend reads.</summary>
public static class WavWriter
{
    public static byte[] ToBytes(SynthResult sound)
    {
        var dataBytes = sound.Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // Counts everything after this field: the full 44 + dataBytes less the 8 bytes of tag and
        // size.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sound.SampleRate);
        // Bytes per second: one channel of two-byte samples, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sound.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < sound.Samples.Length; i++)
        {
            var s = Math.Clamp(sound.Samples[i], -1f, 1f);
            // Full scale maps to 32767 and -32767, so the clamped range fits a short evenly on
            // both sides.
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * 2))..], (short)MathF.Round(s * short.MaxValue));
        }

        return bytes;
    }

    public static void Write(SynthResult sound, string path) => File.WriteAllBytes(path, ToBytes(sound));
}
