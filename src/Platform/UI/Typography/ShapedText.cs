namespace Longshot.Platform.UI.Typography;

/// <summary>
/// A text after shaping: its paragraphs and reading directions, its runs of glyphs in ems, and each character's share
/// of the width, so lines can be broken and measured at any font size without shaping again. Reused between shapings:
/// its lists only grow.
/// </summary>
public sealed class ShapedText
{
    private readonly List<ShapedGlyph> _glyphs = new();
    private readonly List<ShapedRun> _runs = new();
    private readonly List<BidiRun> _levelRuns = new();
    private readonly List<TextParagraph> _paragraphs = new();
    private byte[] _levels = new byte[16];
    private float[] _advances = new float[16];
    private float[] _prefix = new float[17];
    private bool[] _clusterStart = new bool[16];
    private int _runGlyphStart;

    public string Text { get; private set; } = "";
    public IReadOnlyList<ShapedGlyph> Glyphs => _glyphs;
    public IReadOnlyList<ShapedRun> Runs => _runs;
    public IReadOnlyList<TextParagraph> Paragraphs => _paragraphs;

    /// <summary>Ranges of one embedding level, in text order; shapers split them further by font face.</summary>
    public IReadOnlyList<BidiRun> LevelRuns => _levelRuns;

    /// <summary>Starts shaping <paramref name="text"/>: finds its paragraphs and their embedding levels.</summary>
    public void Reset(string text)
    {
        Text = text ?? "";
        _glyphs.Clear();
        _runs.Clear();
        _levelRuns.Clear();
        _paragraphs.Clear();
        var n = Text.Length;
        if (_levels.Length < n)
        {
            var size = Math.Max(n, _levels.Length * 2);
            _levels = new byte[size];
            _advances = new float[size];
            _prefix = new float[size + 1];
            _clusterStart = new bool[size];
        }
        Array.Clear(_advances, 0, n);
        Array.Clear(_clusterStart, 0, n);
        var start = 0;
        while (start <= n)
        {
            var feed = Text.IndexOf('\n', start);
            var end = feed < 0 ? n : feed;
            var contentEnd = end > start && Text[end - 1] == '\r' ? end - 1 : end;
            var rtl = BidiLevels.Resolve(Text, start, contentEnd, _levels);
            _paragraphs.Add(new TextParagraph(start, contentEnd, rtl));
            var run = start;
            while (run < contentEnd)
            {
                var runEnd = run + 1;
                while (runEnd < contentEnd && _levels[runEnd] == _levels[run]) runEnd++;
                _levelRuns.Add(new BidiRun(run, runEnd - run, _levels[run]));
                run = runEnd;
            }
            for (var i = contentEnd; i <= end && i < n; i++) _clusterStart[i] = true;
            if (feed < 0) break;
            start = feed + 1;
        }
    }

    /// <summary>Opens a run of glyphs for a range of one level; glyphs added next belong to it.</summary>
    public void BeginRun() => _runGlyphStart = _glyphs.Count;

    /// <summary>Adds a glyph of the open run (in its screen order); its advance counts towards its cluster's character.</summary>
    public void AddGlyph(in ShapedGlyph glyph)
    {
        _glyphs.Add(glyph);
        if ((uint)glyph.Cluster >= (uint)Text.Length) return;
        _advances[glyph.Cluster] += glyph.Advance;
        _clusterStart[glyph.Cluster] = true;
    }

    /// <summary>Closes the open run over characters [start, start + length).</summary>
    public void EndRun(int start, int length, int level) =>
        _runs.Add(new ShapedRun(start, length, _runGlyphStart, _glyphs.Count - _runGlyphStart, level));

    /// <summary>Ends shaping: sums the widths for measuring.</summary>
    public void Finish()
    {
        var n = Text.Length;
        _prefix[0] = 0f;
        for (var i = 0; i < n; i++) _prefix[i + 1] = _prefix[i] + _advances[i];
    }

    /// <summary>Width in ems of the characters [start, start + length) on one line.</summary>
    public float Width(int start, int length) => _prefix[start + length] - _prefix[start];

    /// <summary>Whether a line may begin at this character (it starts a cluster of glyphs: no mark or half of a pair is cut off).</summary>
    public bool IsClusterStart(int index) => index >= Text.Length || _clusterStart[index];

    /// <summary>Embedding level of a character (0 for line feeds).</summary>
    public int LevelAt(int index) => _levels[index];

    /// <summary>The paragraph holding a character.</summary>
    public TextParagraph ParagraphAt(int index)
    {
        foreach (var p in _paragraphs)
            if (index <= p.End) return p;
        return _paragraphs.Count > 0 ? _paragraphs[^1] : default;
    }
}
