using System.Diagnostics;

namespace MergeKeep.Engine.Raylib;

/// <summary>
/// Finds the system's text fonts for the font chain: a Latin font first, then one with Chinese glyphs. Fontconfig
/// decides where it runs (so a restricted configuration is honoured); well-known paths serve where it does not.
/// </summary>
public static class FontFinder
{
    private static readonly string[] CjkPaths =
    {
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        @"C:\Windows\Fonts\msyh.ttc",
        @"C:\Windows\Fonts\simhei.ttf",
        "/System/Library/Fonts/PingFang.ttc",
        "/System/Library/Fonts/STHeiti Medium.ttc",
    };

    private static readonly string[] LatinPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    };

    /// <summary>The font files to try, in chain order (Latin, then CJK); empty when the system offers none.</summary>
    public static IReadOnlyList<string> Find()
    {
        var found = new List<string>();
        void Add(string? path) { if (path is not null && !found.Contains(path)) found.Add(path); }
        if (FontconfigRuns())
        {
            Add(FcFind("en"));
            Add(FcFind("zh-cn", "zh-tw", "zh-hk", "ja"));
            return found;
        }
        Add(LatinPaths.FirstOrDefault(Usable));
        Add(CjkPaths.FirstOrDefault(Usable));
        return found;
    }

    /// <summary>The bytes of the fonts <see cref="Find"/> names; unreadable files are logged and skipped.</summary>
    internal static IReadOnlyList<FontSource> LoadSystemFonts(Logger log)
    {
        var list = new List<FontSource>();
        foreach (var path in Find())
        {
            try { list.Add(new FontSource(path, File.ReadAllBytes(path))); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Font '{path}' could not be read: {e.Message}");
            }
        }
        return list;
    }

    private static bool FontconfigRuns() => Run("fc-match", "-f", "%{file}", "sans-serif") is not null;

    private static bool Usable(string path)
    {
        if (!File.Exists(path)) return false;
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return ext is ".ttf" or ".otf" or ".ttc";
    }

    /// <summary>
    /// A font for the first language that fontconfig can cover: its default sans-serif font when that covers the
    /// language, else the plainest installed font that does.
    /// </summary>
    private static string? FcFind(params string[] langs)
    {
        foreach (var lang in langs)
        {
            var output = Run("fc-match", "-f", "%{file}\n%{lang}", "sans-serif:lang=" + lang);
            if (output is null) continue;
            var lines = output.Split('\n');
            var file = lines[0].Trim();
            var covered = lines.Length > 1 ? lines[1].Split('|') : Array.Empty<string>();
            if (Usable(file) && covered.Any(l => l.Trim().Equals(lang, StringComparison.OrdinalIgnoreCase))) return file;
        }
        foreach (var lang in langs)
        {
            var output = Run("fc-list", ":lang=" + lang, "file");
            if (output is null) continue;
            var file = output.Split('\n')
                .Select(l => l.Trim().TrimEnd(':').Trim())
                .Where(Usable)
                .OrderBy(StyleRank).ThenBy(f => f, StringComparer.Ordinal)
                .FirstOrDefault();
            if (file is not null) return file;
        }
        return null;
    }

    // Upright regular faces first: a bold or slanted face is a poor default for every text.
    private static int StyleRank(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        int rank = 0;
        foreach (var word in new[] { "Bold", "Italic", "Oblique", "Light", "Thin", "Black", "Mono", "Condensed", "Serif" })
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) rank++;
        return rank;
    }

    private static string? Run(string exe, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var text = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            return p.ExitCode == 0 ? text : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this system
        }
    }

    /// <summary>
    /// The first font of a TrueType collection as a stand-alone font file (the font loader reads single fonts only).
    /// A file that is not a collection is returned unchanged; a broken collection gives null.
    /// </summary>
    internal static byte[]? FirstFontOf(byte[] data)
    {
        if (data.Length < 12 || data[0] != 't' || data[1] != 't' || data[2] != 'c' || data[3] != 'f') return data;
        try
        {
            uint count = U32(data, 8);
            if (count == 0) return null;
            int offset = checked((int)U32(data, 12));
            int numTables = U16(data, offset + 4);
            int headerLen = 12 + numTables * 16;
            var tables = new List<(int Record, int Offset, int Length)>();
            int total = headerLen;
            for (int i = 0; i < numTables; i++)
            {
                int rec = offset + 12 + i * 16;
                int tOff = checked((int)U32(data, rec + 8)), tLen = checked((int)U32(data, rec + 12));
                if (tOff < 0 || tLen < 0 || (long)tOff + tLen > data.Length) return null;
                tables.Add((rec, tOff, tLen));
                total += (tLen + 3) & ~3;
            }
            var output = new byte[total];
            Array.Copy(data, offset, output, 0, headerLen);
            int at = headerLen;
            for (int i = 0; i < tables.Count; i++)
            {
                var (rec, tOff, tLen) = tables[i];
                Array.Copy(data, tOff, output, at, tLen);
                W32(output, 12 + i * 16 + 8, (uint)at);
                at += (tLen + 3) & ~3;
            }
            return output;
        }
        catch (Exception e) when (e is OverflowException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    private static uint U32(byte[] d, int i) => (uint)(d[i] << 24 | d[i + 1] << 16 | d[i + 2] << 8 | d[i + 3]);
    private static int U16(byte[] d, int i) => d[i] << 8 | d[i + 1];
    private static void W32(byte[] d, int i, uint v) { d[i] = (byte)(v >> 24); d[i + 1] = (byte)(v >> 16); d[i + 2] = (byte)(v >> 8); d[i + 3] = (byte)v; }
}
