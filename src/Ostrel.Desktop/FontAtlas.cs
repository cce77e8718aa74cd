using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>
/// One texture of glyphs merged from two TrueType files: CJK code points come from the fallback font, all others
/// from the main one (raylib has no glyph fallback of its own). Code points met while drawing that are not in the
/// atlas are added before the frame is drawn (see <see cref="Prepare"/>); a glyph still missing draws as '?'.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable, IGlyphMetrics
{
    public const int BaseSize = 40;
    private const int Padding = 2;

    private readonly byte[] _main;
    private readonly byte[] _fallback;
    private readonly SortedSet<int> _codepoints = new();
    private readonly HashSet<int> _missing = new();
    private readonly Dictionary<int, int> _index = new();
    private Glyph[] _glyphs = [];
    private int _question = -1;

    public FontAtlas(string mainPath, string fallbackPath, IEnumerable<int> initial)
    {
        _main = File.ReadAllBytes(mainPath);
        _fallback = File.ReadAllBytes(fallbackPath);
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
        foreach (int c in initial) _codepoints.Add(c);
        Build();
    }

    public Texture2D Texture { get; private set; }
    public int GlyphCount => _glyphs.Length;
    public float LineHeight(float size) => size * 1.2f;

    /// <summary>The glyph for a code point, or '?' (noting the code point for the next rebuild).</summary>
    public ref readonly Glyph Get(int cp)
    {
        if (_index.TryGetValue(cp, out int i)) return ref _glyphs[i];
        if (cp > 32) _missing.Add(cp);
        return ref _glyphs[_question];
    }

    public float Advance(int cp, float size) => Get(cp).Advance * size / BaseSize;

    /// <summary>Adds code points before they are first drawn (the game's texts are known up front).</summary>
    public void Prepare(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = TextLayout.CodePointAt(text, i, out int len);
            if (len == 2) i++;
            if (cp > 32 && !_index.ContainsKey(cp)) _missing.Add(cp);
        }
    }

    /// <summary>Rebuilds the atlas when new code points were met; true when it did.</summary>
    public bool RebuildIfNeeded()
    {
        if (_missing.Count == 0) return false;
        foreach (int c in _missing) _codepoints.Add(c);
        _missing.Clear();
        Build();
        return true;
    }

    private void Build()
    {
        var mainCps = new List<int>();
        var cjkCps = new List<int>();
        foreach (int c in _codepoints) (TextLayout.IsCjk(c) ? cjkCps : mainCps).Add(c);

        GlyphInfo* a = Load(_main, mainCps, out int na);
        GlyphInfo* b = Load(_fallback, cjkCps, out int nb);
        int n = na + nb;
        var merged = (GlyphInfo*)NativeMemory.Alloc((nuint)Math.Max(1, n), (nuint)sizeof(GlyphInfo));
        for (int i = 0; i < na; i++) merged[i] = a[i];
        for (int i = 0; i < nb; i++) merged[na + i] = b[i];

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(merged, &recs, n, BaseSize, Padding, 1);
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Texture2D tex = Raylib.LoadTextureFromImage(atlas);
        Raylib.GenTextureMipmaps(&tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Texture = tex;
        Raylib.UnloadImage(atlas);

        _glyphs = new Glyph[n];
        _index.Clear();
        for (int i = 0; i < n; i++)
        {
            GlyphInfo g = merged[i];
            Rectangle r = recs[i];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
            _glyphs[i] = new Glyph(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding, g.OffsetX - Padding, g.OffsetY - Padding, adv);
            _index[g.Value] = i;
        }
        _question = _index.TryGetValue('?', out int q) ? q : 0;
        if (a != null) Raylib.UnloadFontData(a, na);
        if (b != null) Raylib.UnloadFontData(b, nb);
        NativeMemory.Free(merged);
        Raylib.MemFree(recs);
    }

    private static GlyphInfo* Load(byte[] file, List<int> cps, out int count)
    {
        count = cps.Count;
        if (count == 0) return null;
        int[] arr = cps.ToArray();
        fixed (byte* f = file)
        fixed (int* c = arr)
        {
            return Raylib.LoadFontData(f, file.Length, BaseSize, c, count, FontType.Default);
        }
    }

    public void Dispose()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Texture = default;
    }

    /// <summary>A glyph at the base size: its place in the atlas, its offset from the pen, and the pen's advance.</summary>
    internal readonly record struct Glyph(float X, float Y, float W, float H, float OffsetX, float OffsetY, float Advance);
}
