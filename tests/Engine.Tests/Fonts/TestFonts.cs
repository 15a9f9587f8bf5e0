using MergeKeep.Engine.Raylib;

namespace Engine.Tests.Fonts;

/// <summary>
/// Small TrueType fonts made in memory, so the font chain is tested the same way on every machine: each glyph is
/// one solid box, an em is 1000 units with the ascent at 800 and the descent at −200.
/// </summary>
public static class TestFonts
{
    /// <summary>Printable ASCII only: advance 600, a box 500 wide and 700 high on the baseline.</summary>
    public static FontSource Latin { get; } = new("latin-only.ttf", Build(Enumerable.Range(32, 95), advance: 600, box: (50, 0, 550, 700)));

    /// <summary>A few Chinese characters and full-width punctuation, no Latin: advance 1000, a box 900 × 900.</summary>
    public static FontSource Cjk { get; } = new("cjk-only.ttf", Build("战斗金币测试，。".Select(c => (int)c), advance: 1000, box: (50, -100, 950, 800)));

    public static byte[] Build(IEnumerable<int> codepoints, int advance, (int X0, int Y0, int X1, int Y1) box)
    {
        var cps = codepoints.Distinct().OrderBy(c => c).ToArray();
        int glyphs = cps.Length + 1; // glyph 0 is the missing glyph, with no outline

        var glyf = new List<byte>();
        var loca = new List<int> { 0 };
        for (int i = 0; i < cps.Length; i++)
        {
            if (cps[i] != ' ')
            {
                var g = new Writer();
                g.S16(1).S16(box.X0).S16(box.Y0).S16(box.X1).S16(box.Y1);
                g.U16(3).U16(0); // one contour of four points, no instructions
                for (int p = 0; p < 4; p++) g.U8(1); // on-curve, coordinates as 16-bit deltas
                g.S16(box.X0).S16(0).S16(box.X1 - box.X0).S16(0);
                g.S16(box.Y0).S16(box.Y1 - box.Y0).S16(0).S16(box.Y0 - box.Y1);
                glyf.AddRange(g.Bytes);
            }
            loca.Add(glyf.Count);
        }

        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["cmap"] = new Writer().U16(0).U16(1).U16(3).U16(10).U32(12)
                .U16(12).U16(0).U32((uint)(16 + 12 * cps.Length)).U32(0).U32((uint)cps.Length)
                .Each(cps.Select((c, i) => (c, i)), (w, e) => w.U32((uint)e.c).U32((uint)e.c).U32((uint)(e.i + 1))).Bytes,
            ["glyf"] = glyf.ToArray(),
            ["head"] = new Writer().U32(0x00010000).U32(0x00010000).U32(0).U32(0x5F0F3CF5).U16(0).U16(1000)
                .U32(0).U32(0).U32(0).U32(0).S16(box.X0).S16(box.Y0).S16(box.X1).S16(box.Y1)
                .U16(0).U16(8).S16(2).S16(0).S16(0).Bytes, // short offsets in loca
            ["hhea"] = new Writer().U32(0x00010000).S16(800).S16(-200).S16(0).U16((ushort)advance)
                .S16(0).S16(0).S16(box.X1).S16(1).S16(0).S16(0).S16(0).S16(0).S16(0).S16(0).S16(0).U16((ushort)glyphs).Bytes,
            ["hmtx"] = new Writer().Each(Enumerable.Range(0, glyphs), (w, _) => w.U16((ushort)advance).S16(box.X0)).Bytes,
            ["loca"] = new Writer().Each(loca, (w, o) => w.U16((ushort)(o / 2))).Bytes,
            ["maxp"] = new Writer().U32(0x00005000).U16((ushort)glyphs).Bytes,
        };

        var file = new Writer();
        file.U32(0x00010000).U16((ushort)tables.Count).U16(0).U16(0).U16(0);
        int offset = 12 + 16 * tables.Count;
        var body = new List<byte>();
        foreach (var (tag, data) in tables)
        {
            file.Tag(tag).U32(0).U32((uint)(offset + body.Count)).U32((uint)data.Length);
            body.AddRange(data);
            while (body.Count % 4 != 0) body.Add(0);
        }
        return file.Bytes.Concat(body).ToArray();
    }

    private sealed class Writer
    {
        private readonly List<byte> _b = new();
        public byte[] Bytes => _b.ToArray();
        public Writer U8(byte v) { _b.Add(v); return this; }
        public Writer U16(int v) { _b.Add((byte)(v >> 8)); _b.Add((byte)v); return this; }
        public Writer S16(int v) => U16((ushort)(short)v);
        public Writer U32(uint v) { U16((int)(v >> 16)); return U16((int)(v & 0xFFFF)); }
        public Writer Tag(string t) { foreach (var c in t) _b.Add((byte)c); return this; }
        public Writer Each<T>(IEnumerable<T> items, Action<Writer, T> write) { foreach (var i in items) write(this, i); return this; }
    }
}
