/*
 * Tests taking the first face out of a font collection, mostly with tiny fonts built byte by byte.
 * BuildCollection and BuildSfnt lay out the headers and share WriteDirectory for the table
 * records, while ReadTables takes the resulting font apart again for comparison. Other cases cover
 * a plain font, damaged data, and an installed font that is wrapped in a collection and loaded
 * through FontStashSharp. Numbers are big-endian throughout, as the font format requires.
 */
using System.Buffers.Binary;
using System.Text;
using Ashfall.Desktop.Fonts;
using FontStashSharp;

namespace Ashfall.Desktop.Tests;

public sealed class FontCollectionReaderTests
{
    [Fact]
    public void First_face_of_a_collection_becomes_a_standalone_font_with_its_own_tables()
    {
        // The 5-byte and 3-byte tables force padding between tables. The second face reuses the
        // tags with other bytes, so a table taken from the wrong face is noticed.
        var first = new[] { ("cmap", Bytes(1, 2, 3, 4, 5)), ("glyf", Bytes(9, 9, 9)), ("head", Bytes(7, 7, 7, 7, 7, 7, 7, 7)) };
        var second = new[] { ("cmap", Bytes(6, 6)), ("head", Bytes(8, 8, 8, 8)) };
        var collection = BuildCollection(first, second);

        var face = FontCollectionReader.FirstFace(collection, "test.ttc");

        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(face));
        var tables = ReadTables(face);
        Assert.Equal(first.Select(t => t.Item1), tables.Select(t => t.Item1));
        for (var i = 0; i < first.Length; i++)
        {
            // ReadTables cuts each table at its recorded length, so padding counted into a length
            // would fail here.
            Assert.Equal(first[i].Item2, tables[i].Item2);
        }
    }

    [Fact]
    public void A_single_font_is_returned_as_it_is()
    {
        var font = BuildSfnt([("head", Bytes(1, 2, 3, 4))], 0);

        // The same array must come back, not an equal copy.
        Assert.Same(font, FontCollectionReader.FirstFace(font));
    }

    [Theory]
    [InlineData("short")]
    [InlineData("not a font")]
    [InlineData("table past the end")]
    [InlineData("no faces")]
    public void Damaged_files_are_refused_with_a_message_naming_the_file(string damage)
    {
        // "table past the end" has no arm of its own and reaches CutTable through the default, as
        // would a misspelt name in the rows above.
        var data = damage switch
        {
            "short" => Bytes(0x74, 0x74, 0x63, 0x66, 0, 1),
            "not a font" => Encoding.ASCII.GetBytes("<html>not a font at all</html>"),
            "no faces" => Collection(0),
            _ => CutTable(),
        };

        var e = Assert.Throws<InvalidDataException>(() => FontCollectionReader.FirstFace(data, "broken.ttc"));

        Assert.Contains("broken.ttc", e.Message);
    }

    [Fact]
    public void A_real_font_wrapped_in_a_collection_loads_and_measures_like_the_original()
    {
        // Uses whichever Latin font this machine has, so the test needs one installed; Find throws
        // when fonts are missing.
        var path = FontDiscovery.ForThisMachine().Find().Latin.Regular;
        var original = File.ReadAllBytes(path);
        var collection = WrapInCollection(original);

        var face = FontCollectionReader.FirstFace(collection, path);

        using var fromOriginal = new FontSystem();
        fromOriginal.AddFont(original);
        using var fromFace = new FontSystem();
        fromFace.AddFont(face);
        // Equal measurements show that the glyph and metric tables are still found after their
        // offsets were moved twice, once by the wrapping and once by the extraction.
        Assert.Equal(fromOriginal.GetFont(32).MeasureString("Demon's workshop"), fromFace.GetFont(32).MeasureString("Demon's workshop"));
    }

    private static byte[] Bytes(params byte[] b) => b;

    private static byte[] CutTable()
    {
        var data = BuildCollection([("head", Bytes(1, 2, 3, 4))]);

        // Point the face's only table far past the end of the file.
        var faceOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
        // Skips the face's 12-byte header and the first 8 bytes of its table record to reach the
        // offset field. With one face the directory starts at 16, so this writes at byte 36.
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(faceOffset + 12 + 8), 1_000_000);
        return data;
    }

    private static byte[] Collection(uint faces)
    {
        // Twelve bytes of header and room for one face offset, which stays zero. With a count of 0
        // the header is well formed but leads to no face.
        var data = new byte[16];
        BinaryPrimitives.WriteUInt32BigEndian(data, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), faces);
        return data;
    }

    /// <summary>A collection whose faces each have their own tables, laid out after all the directories.</summary>
    private static byte[] BuildCollection(params (string Tag, byte[] Data)[][] faces)
    {
        // A 12-byte header, then a 4-byte offset for each face. For faces of 3 and 2 tables the
        // directories start at 20 and 80 and the table data at 124.
        var header = 12 + (4 * faces.Length);
        var directories = new int[faces.Length];
        var at = header;
        for (var f = 0; f < faces.Length; f++)
        {
            directories[f] = at;
            at += 12 + (16 * faces[f].Length);
        }

        var span = new byte[at];
        BinaryPrimitives.WriteUInt32BigEndian(span, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(span.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(span.AsSpan(8), (uint)faces.Length);
        // Shared by all faces, so each directory's offsets continue where the previous face's data
        // ended. Offsets count from the start of the file, not of the face.
        var tables = new List<byte>();
        for (var f = 0; f < faces.Length; f++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(span.AsSpan(12 + (4 * f)), (uint)directories[f]);
            WriteDirectory(span, directories[f], faces[f], at, tables);
        }

        return [.. span, .. tables];
    }

    /// <summary>
    /// Table offsets are raised by baseOffset, for a font that will sit that many bytes into a
    /// larger file; 0 gives a standalone font.
    /// </summary>
    private static byte[] BuildSfnt((string Tag, byte[] Data)[] tables, int baseOffset)
    {
        var size = 12 + (16 * tables.Length);
        var head = new byte[size];
        var data = new List<byte>();
        WriteDirectory(head, 0, tables, size + baseOffset, data);
        return [.. head, .. data];
    }

    /// <summary>
    /// Writes one face's directory into target and appends its tables to data, which the caller
    /// must place at dataStart. The search fields and the checksums are left at zero. With
    /// dataStart 124, tables of 5, 3 and 8 bytes get the offsets 124, 132 and 136.
    /// </summary>
    private static void WriteDirectory(byte[] target, int at, (string Tag, byte[] Data)[] tables, int dataStart, List<byte> data)
    {
        BinaryPrimitives.WriteUInt32BigEndian(target.AsSpan(at), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(target.AsSpan(at + 4), (ushort)tables.Length);
        for (var i = 0; i < tables.Length; i++)
        {
            var record = at + 12 + (16 * i);
            // The tag must be exactly four ASCII characters: a longer one would run into the
            // checksum field.
            Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(target, record);
            // Must be written before the table is appended, while data.Count is still the table's
            // start.
            BinaryPrimitives.WriteUInt32BigEndian(target.AsSpan(record + 8), (uint)(dataStart + data.Count));
            BinaryPrimitives.WriteUInt32BigEndian(target.AsSpan(record + 12), (uint)tables[i].Data.Length);
            data.AddRange(tables[i].Data);
            // Fills up to a multiple of four so the next table starts aligned; the length recorded
            // above leaves the padding out.
            while (data.Count % 4 != 0)
            {
                data.Add(0);
            }
        }
    }

    /// <summary>A one-face collection around a real font: the font moves 16 bytes in, behind the collection header, so every table offset grows by 16.</summary>
    private static byte[] WrapInCollection(byte[] font)
    {
        var result = new byte[16 + font.Length];
        BinaryPrimitives.WriteUInt32BigEndian(result, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(12), 16);
        font.CopyTo(result, 16);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            // Collection header, font header, earlier records, then 8 bytes to the offset field:
            // 36 for the first table.
            var record = 16 + 12 + (16 * i) + 8;
            var offset = BinaryPrimitives.ReadUInt32BigEndian(result.AsSpan(record));
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(record), offset + 16);
        }

        return result;
    }

    /// <summary>
    /// Reads a standalone font whose directory starts at byte 0. An offset or length beyond the
    /// array makes AsSpan throw, so a table that was not copied in full fails the test.
    /// </summary>
    private static List<(string, byte[])> ReadTables(byte[] font)
    {
        var list = new List<(string, byte[])>();
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (16 * i);
            var tag = Encoding.ASCII.GetString(font, record, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12));
            Assert.Equal(0, offset % 4);
            list.Add((tag, font.AsSpan(offset, length).ToArray()));
        }

        return list;
    }
}
