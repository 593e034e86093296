using System.Buffers.Binary;

namespace IdleForge.Desktop.Rendering.Fonts;

/// <summary>
/// A face's bytes as the rasteriser reads them (the face at the file's start), and where its
/// baseline sits. The rasteriser reads only a file's first face, so a collection's other face
/// gets its table directory copied over the collection's header: its tables are addressed from
/// the file's start, so they are found where they are.
/// </summary>
public sealed class FontFile
{
    private FontFile(byte[] bytes, float baseline, float em) => (Bytes, Baseline, Em) = (bytes, baseline, em);

    public byte[] Bytes { get; }

    /// <summary>The baseline's distance from a line's top, as a share of the font size (the ascent over ascent plus descent).</summary>
    public float Baseline { get; }

    /// <summary>The em's height as a share of the font size: faces with tall ascents draw their letters smaller at one size.</summary>
    public float Em { get; }

    /// <summary>The face, or null when the file is not a font the rasteriser can read.</summary>
    public static FontFile? Read(FontFace face)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(face.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var start = FaceStart(bytes, face.Index);
        if (start < 0) return null;
        if (start > 0 && !MoveDirectoryToStart(bytes, start)) return null;
        var (baseline, em) = Metrics(bytes);
        return new FontFile(bytes, baseline, em);
    }

    private static int FaceStart(byte[] bytes, int index)
    {
        if (bytes.Length < 12) return -1;
        if (!bytes.AsSpan(0, 4).SequenceEqual("ttcf"u8)) return index == 0 ? 0 : -1;
        var faces = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(8));
        if (index < 0 || index >= faces || 16 + 4 * index > bytes.Length) return -1;
        var start = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(12 + 4 * index));
        return start < bytes.Length - 12 ? (int)start : -1;
    }

    private static bool MoveDirectoryToStart(byte[] bytes, int start)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(start + 4));
        var size = 12 + 16 * tables;
        if (start + size > bytes.Length) return false;
        // Only the collection's header and directories may lie under the copy, never a table.
        for (var i = 0; i < tables; i++)
            if (BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(start + 12 + 16 * i + 8)) < size) return false;
        Buffer.BlockCopy(bytes, start, bytes, 0, size);
        return true;
    }

    /// <summary>The baseline and em as shares of the ascent plus descent, the height the rasteriser scales to the font size.</summary>
    private static (float Baseline, float Em) Metrics(byte[] bytes)
    {
        var hhea = Table(bytes, "hhea"u8, 8);
        var head = Table(bytes, "head"u8, 20);
        if (hhea < 0 || head < 0) return Usual;
        float ascent = BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(hhea + 4));
        float descent = BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(hhea + 6));
        float units = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(head + 18));
        return ascent > 0 && ascent - descent > 0 && units > 0 ? (ascent / (ascent - descent), units / (ascent - descent)) : Usual;
    }

    /// <summary>Metrics close to most sans faces, for a face whose tables cannot be read.</summary>
    public static readonly (float Baseline, float Em) Usual = (0.8f, 0.86f);

    private static int Table(byte[] bytes, ReadOnlySpan<byte> tag, int length)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
        for (var i = 0; i < tables && 12 + 16 * i + 16 <= bytes.Length; i++)
        {
            var record = bytes.AsSpan(12 + 16 * i);
            if (!record[..4].SequenceEqual(tag)) continue;
            var at = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            return at + length <= bytes.Length ? (int)at : -1;
        }
        return -1;
    }
}
