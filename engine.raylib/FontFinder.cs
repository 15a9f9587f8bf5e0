using System.Diagnostics;

namespace MergeKeep.Engine.Raylib;

/// <summary>Finds a TrueType font on the system: fontconfig first (preferring one with Chinese glyphs), then well-known paths.</summary>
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

    /// <summary>A font file and whether it is known to carry CJK glyphs; null when none is found.</summary>
    public static (string Path, bool Cjk)? Find()
    {
        var cjk = FcMatch("sans-serif:lang=zh-cn", requireLang: "zh-cn");
        if (cjk is not null) return (cjk, true);
        foreach (var p in CjkPaths) if (Usable(p)) return (p, true);
        var latin = FcMatch("sans-serif", requireLang: null);
        if (latin is not null) return (latin, false);
        foreach (var p in LatinPaths) if (Usable(p)) return (p, false);
        return null;
    }

    private static bool Usable(string path)
    {
        if (!File.Exists(path)) return false;
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return ext is ".ttf" or ".otf" or ".ttc";
    }

    /// <summary>The file fontconfig picks for a pattern; with a language, only when the font covers it.</summary>
    private static string? FcMatch(string pattern, string? requireLang)
    {
        var format = requireLang is null ? "%{file}" : "%{file}\n%{lang}";
        var output = Run("fc-match", "-f", format, pattern);
        if (output is null) return null;
        var lines = output.Split('\n');
        var file = lines[0].Trim();
        if (!Usable(file)) return null;
        if (requireLang is not null)
        {
            var langs = lines.Length > 1 ? lines[1].Split('|') : Array.Empty<string>();
            if (!langs.Any(l => l.Trim().Equals(requireLang, StringComparison.OrdinalIgnoreCase))) return null;
        }
        return file;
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
    public static byte[]? FirstFontOf(byte[] data)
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
