/*
 * Checks the readers that turn the JSON data files into items, layouts, themes and levels. The
 * shipped files must read without error and hold the variety and values the tests list. After
 * that, small JSON texts or damaged copies of the shipped folder are fed in, and the
 * DataFileException they cause is compared with the expected message, so file, entry and field
 * must be named right. Short fragments become whole files through the Gun and Target helpers.
 * Level texts are parsed against an already parsed layout catalogue, because a level refers to its
 * layout by name.
 */
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Tests.Content;

public class ContentReaderTests
{
    /// <summary>
    /// The one layout here is called "one", so a level case that names "one" gets past the layout
    /// check, and one that names "two" fails on it.
    /// </summary>
    private const string GoodLayouts = """{ "layouts": [ { "name": "one", "targets": [ { "kind": "ring", "at": [0, 1, 0] } ] } ] }""";

    private static string Gun(string fields) =>
        $$"""{ "guns": [ { "id": "Gun0", "name": "G", "unlock": true, "zoomFieldOfView": 16 {{fields}} } ], "redDots": [ { "id": "R0", "name": "R", "unlock": true } ], "bullets": [ { "id": "B0", "name": "B", "unlock": true } ] }""";

    /// <summary>
    /// Unlike Gun, this adds no fields of its own: the argument is the whole content of the target
    /// object, so a case must give kind and position itself unless their absence is what it tests.
    /// </summary>
    private static string Target(string fields) => $$"""{ "layouts": [ { "name": "L", "targets": [ { {{fields}} } ] } ] }""";

    [Fact]
    public void The_shipped_data_reads_and_every_level_finds_its_layout()
    {
        using var world = new TestWorld();
        var content = GameContentReader.Read();

        // Themes keep this order and are not sorted by number: Themes[0] is theme 4 and Themes[1]
        // is theme 5. Code that indexes Themes relies on it.
        Assert.Equal([4, 5, 1, 2, 3], content.ThemeNumbers);
        var theme = content.Themes[0];
        Assert.Equal("RangeLevels", theme.Catalogue);
        var levels = theme.Groups![0].Levels!;
        Assert.True(levels.Count >= 10);
        foreach (var level in levels) Assert.NotNull(content.FindLayout(level.Layout!));
        Assert.Equal(16f, content.Items.Guns![0].ZoomFieldOfView);
        Assert.True(content.Items.Bullets!.Count >= 2);
        Assert.Contains(content.Items.Bullets, b => b.WindResistance > 0);
    }

    [Fact]
    public void The_shipped_group_uses_every_kind_of_score_level()
    {
        using var world = new TestWorld();
        var content = GameContentReader.Read();
        var levels = content.Themes[0].Groups![0].Levels!;
        // Built in the order of the levels, so layouts[i] belongs to levels[i]; the static ring
        // filter below pairs the two by index.
        var layouts = levels.Select(l => content.FindLayout(l.Layout!)!).ToList();
        // Either list may be null, depending on the layout. Placed and dropped targets are joined
        // so that a kind or movement counts wherever it is used.
        var targets = layouts.SelectMany(l => (l.Targets ?? []).Concat(l.Spawn ?? [])).ToList();

        Assert.Contains(levels, l => l.Limit == ShootingGameLimitType.Time);
        Assert.Contains(levels, l => l.Limit == ShootingGameLimitType.Bullet);
        Assert.Contains(levels, l => l.Wind != null);
        Assert.Contains(layouts, l => l.Type == LayoutKind.SpawnTarget);
        Assert.Contains(targets, t => t.Move?.Path != null);
        Assert.Contains(targets, t => t.Move?.Curve != null);
        // Adding a value to TargetKind makes this fail until a level of the first shipped group
        // uses the new kind.
        foreach (var kind in Enum.GetValues<TargetKind>()) Assert.Contains(targets, t => t.Kind == kind);
        // Static ring levels at growing distances.
        var staticRings = levels.Where((l, i) => layouts[i].Targets is { } ts && ts.All(t => t.Kind == TargetKind.Ring && t.Move == null)).ToList();
        // Distances are counted once each: ring levels at 20, 20 and 40 metres would give two and
        // fail.
        Assert.True(staticRings.Select(l => l.TargetDistance).Distinct().Count() >= 3);
    }

    [Fact]
    public void A_good_catalogue_builds_levels_with_the_values_of_the_file()
    {
        using var world = new TestWorld();
        var content = GameContentReader.Read();
        // The callback answers null to whatever it is asked; none of the values checked below need
        // more than that.
        var manager = LevelCatalogueLoader.Build(content.Themes[0], _ => null);

        // Level takes group and level counted from 0, while the text form of a level choice counts
        // from 1: Level(0, 4) is the fifth level of the first group.
        var first = manager.Level(0, 0);
        Assert.True(first.isUnlock);
        Assert.Equal([15, 24, 28], first.starScores);
        Assert.Equal(3, first.bulletLimit);
        Assert.Equal(20, first.targetDistance);
        var windy = manager.Level(0, 4);
        Assert.True(windy.haveWind);
        Assert.Equal((1.0f, 2.5f), (windy.minWindIntensity, windy.maxWindIntensity));
        var timed = manager.Level(0, 6);
        Assert.Equal(ShootingGameLimitType.Time, timed.limitType);
        Assert.Equal(45, timed.timeLimit);
        // Same compares references, so the next level must be the very object the manager holds
        // and not an equal copy.
        Assert.Same(manager.Level(0, 1), first.GetNextLevel());
    }

    [Theory]
    [InlineData("""{ "guns": [ """, "items.json: line 1: gun 1: the file ends before every [ and { is closed")]
    [InlineData("""{ "guns": [], "redDots": [], "bullets": [] }""", "items.json: guns: guns: at least one entry is needed")]
    [InlineData(",\"price\": -5", "items.json: gun 1 ('Gun0'): price: must not be negative")]
    [InlineData(",\"zoomFieldOfView\": 12", "")]
    [InlineData(",\"power\": 140", "items.json: gun 1 ('Gun0'): power: must be between 0 and 100")]
    [InlineData(",\"model\": { \"stock\": \"brown\" }", "items.json: gun 1 ('Gun0'): model.stock: 'brown' is not a colour (#RRGGBB)")]
    [InlineData(",\"colour\": 3", "items.json: line 1: gun 1, colour: is not a known field")]
    public void A_broken_item_file_stops_with_one_message(string gunFieldsOrFile, string expected)
    {
        // For example ',"price": -5' starts with a comma and is wrapped by Gun, while '{ "guns": [
        // ' goes to the reader unchanged and so stays unclosed.
        var json = gunFieldsOrFile.StartsWith('{') ? gunFieldsOrFile : Gun(gunFieldsOrFile);
        // An empty expected text marks the zoom case. Gun would give that object zoomFieldOfView
        // twice, 16 and then 12, and the replacement leaves only the 12. The search text includes
        // the space Gun puts before its fields, so a change to the template's spacing must be made
        // here too.
        if (expected == "")
        {
            // A zoom that disagrees with the gun's place is named with the place's own zoom.
            json = json.Replace("\"zoomFieldOfView\": 16 ,\"zoomFieldOfView\": 12", "\"zoomFieldOfView\": 12");
            expected = "items.json: gun 1 ('Gun0'): zoomFieldOfView: 12 does not match the zoom of gun place 1 (16)";
        }
        var e = Assert.Throws<DataFileException>(() => ItemCatalogueReader.Parse(json, "items.json"));
        Assert.Equal(expected, e.Message);
    }

    /// <summary>
    /// These cases are whole files because the fault lies in a missing field, in another list or
    /// between two entries. Ids must be unique across guns, red dots and bullets together: a red
    /// dot that reuses "Gun0" is refused, and the message names the gun that had it first.
    /// </summary>
    [Theory]
    [InlineData("""{ "guns": [ { "id": "Gun0", "name": "G", "zoomFieldOfView": 16 } ], "redDots": [ { "id": "R0", "name": "R", "unlock": true } ], "bullets": [ { "id": "B0", "name": "B", "unlock": true } ] }""",
        "items.json: gun 1 ('Gun0'): unlock: the first gun must be owned from the start")]
    [InlineData("""{ "guns": [ { "id": "Gun0", "name": "G", "unlock": true, "zoomFieldOfView": 16 } ], "redDots": [ { "id": "Gun0", "name": "R", "unlock": true } ], "bullets": [ { "id": "B0", "name": "B", "unlock": true } ] }""",
        "items.json: red dot 1 ('Gun0'): id: 'Gun0' is already used by gun 1 ('Gun0')")]
    [InlineData("""{ "guns": [ { "id": "Gun0", "name": "G", "unlock": true, "zoomFieldOfView": 16 } ], "redDots": [ { "id": "R0", "name": "R", "unlock": true } ], "bullets": [ { "id": "B0", "name": "B", "unlock": true, "windResistance": 120 } ] }""",
        "items.json: bullet 1 ('B0'): windResistance: 120 must be between 0 and 100 (percent of the wind ignored)")]
    [InlineData("""{ "guns": [ { "id": "Gun 0", "name": "G", "unlock": true, "zoomFieldOfView": 16 } ], "redDots": [ { "id": "R0", "name": "R", "unlock": true } ], "bullets": [ { "id": "B0", "name": "B", "unlock": true } ] }""",
        "items.json: gun 1 ('Gun 0'): id: an id of letters and digits is needed (it keys the stored ownership)")]
    public void Inconsistent_items_are_named(string json, string expected)
    {
        var e = Assert.Throws<DataFileException>(() => ItemCatalogueReader.Parse(json, "items.json"));
        Assert.Equal(expected, e.Message);
    }

    /// <summary>
    /// A ring's position is its centre, so its radius counts against the ground: y 0.3 with the
    /// default radius 0.5 ends 0.2 m below. A bottle is measured from its y alone. Path points are
    /// offsets from the position: 1 - 0.8 - 0.5 gives -0.3. In the curve case both points lie at
    /// offset 0 and only the stretch between them dips; a cubic curve with the second handle
    /// mirrored sinks 0.75 halfway, and 1 - 0.75 - 0.5 gives the -0.25 of the message.
    /// </summary>
    [Theory]
    [InlineData("\"kind\": \"ring\"", "layouts.json: layout 1 ('L'): target 1, at: needs three numbers [x, y, z]")]
    [InlineData("\"kind\": \"cannon\", \"at\": [0, 1, 0]", "layouts.json: line 1: layout 1, target 1, kind: must be one of Ring, Bottle, Fruit, Plate, Drum, Bee")]
    [InlineData("\"kind\": \"ring\", \"at\": [0, 1, 0], \"radius\": -1", "layouts.json: layout 1 ('L'): target 1, radius: must be above 0 and at most 5 metres")]
    [InlineData("\"kind\": \"bottle\", \"at\": [0, 1, 0], \"rings\": [10]", "layouts.json: layout 1 ('L'): target 1, rings: only a ring target has rings")]
    [InlineData("\"kind\": \"fruit\", \"at\": [0, 1, 0], \"variant\": \"banana\"", "layouts.json: layout 1 ('L'): target 1, variant: 'banana' is not a look of a fruit (one of apple, orange, watermelon, pear)")]
    [InlineData("\"kind\": \"drum\", \"at\": [0, 0, 0]", "layouts.json: layout 1 ('L'): targets: holds nothing that may be shot")]
    [InlineData("\"kind\": \"ring\", \"at\": [0, 1, 0], \"move\": { \"seconds\": 2 }", "layouts.json: layout 1 ('L'): target 1, move: needs either a path or a curve")]
    [InlineData("\"kind\": \"ring\", \"at\": [0, 1, 0], \"move\": { \"seconds\": 0, \"path\": [[0,0,0],[1,0,0]] }", "layouts.json: layout 1 ('L'): target 1, move.seconds: must be above 0")]
    [InlineData("\"kind\": \"ring\", \"at\": [0, 1, 0], \"move\": { \"seconds\": 2, \"ease\": \"wobbly\", \"path\": [[0,0,0],[1,0,0]] }", "layouts.json: layout 1 ('L'): target 1, move.ease: 'wobbly' is not an easing curve")]
    [InlineData("\"kind\": \"ring\", \"at\": [0, 1, 0], \"move\": { \"seconds\": 2, \"play\": \"Bounce\", \"path\": [[0,0,0],[1,0,0]] }", "layouts.json: layout 1 ('L'): target 1, move.play: 'Bounce' must be one of One, Loop, PingPong")]
    [InlineData("\"kind\": \"ring\", \"at\": [0, 1, 0], \"move\": { \"seconds\": 2, \"curve\": { \"points\": [ { \"at\": [0,0,0] } ] } }", "layouts.json: layout 1 ('L'): target 1, move.curve.points: needs at least two points")]
    [InlineData("\"kind\": \"bottle\", \"at\": [0, -0.3, 0]", "layouts.json: layout 1 ('L'): target 1, at: the target is 0.3 m below the ground (its y must be at least 0)")]
    [InlineData("\"kind\": \"ring\", \"at\": [0, 0.3, 0]", "layouts.json: layout 1 ('L'): target 1, at: the ring's lower edge is 0.2 m below the ground (its y must be at least its radius, 0.5)")]
    [InlineData("\"kind\": \"ring\", \"at\": [0, 1.2, 0], \"radius\": 1.5", "layouts.json: layout 1 ('L'): target 1, at: the ring's lower edge is 0.3 m below the ground (its y must be at least its radius, 1.5)")]
    [InlineData("\"kind\": \"ring\", \"at\": [0, 1, 0], \"move\": { \"seconds\": 2, \"path\": [[0,0,0],[0,-0.8,0]] }", "layouts.json: layout 1 ('L'): target 1, move.path 2: this point takes the ring's lower edge 0.3 m below the ground")]
    [InlineData("\"kind\": \"ring\", \"at\": [0, 1, 0], \"move\": { \"seconds\": 2, \"curve\": { \"points\": [ { \"at\": [-1,0,0], \"handle\": [0,-1,0] }, { \"at\": [1,0,0], \"handle\": [0,1,0] } ] } }",
        "layouts.json: layout 1 ('L'): target 1, move.curve.point 1: the curve after this point takes the ring's lower edge 0.25 m below the ground")]
    public void A_broken_target_names_its_field(string targetFields, string expected)
    {
        var e = Assert.Throws<DataFileException>(() => LayoutCatalogueReader.Parse(Target(targetFields), "layouts.json"));
        Assert.Equal(expected, e.Message);
    }

    /// <summary>
    /// The type decides which list a layout may use: SpawnTarget needs a spawn list, and a layout
    /// without that type may not have one. A repeated name is blamed on the later layout, here
    /// number 2.
    /// </summary>
    [Theory]
    [InlineData("""{ "layouts": [ { "name": "a", "targets": [ { "kind": "ring", "at": [0,1,0] } ] }, { "name": "a", "targets": [ { "kind": "ring", "at": [0,1,0] } ] } ] }""",
        "layouts.json: layout 2 ('a'): name: 'a' is already used by another layout")]
    [InlineData("""{ "layouts": [ { "name": "s", "type": "SpawnTarget" } ] }""", "layouts.json: layout 1 ('s'): spawn: a spawning layout needs targets to drop")]
    [InlineData("""{ "layouts": [ { "name": "s", "type": "SpawnTarget", "moveTime": -2, "spawn": [ { "kind": "plate" } ] } ] }""", "layouts.json: layout 1 ('s'): moveTime: must be above 0 seconds")]
    [InlineData("""{ "layouts": [ { "name": "s", "spawn": [ { "kind": "plate" } ] } ] }""", "layouts.json: layout 1 ('s'): spawn: only a layout of type SpawnTarget drops targets")]
    [InlineData("""{ "layouts": [] }""", "layouts.json: layouts: layouts: at least one layout is needed")]
    public void A_broken_layout_names_its_field(string json, string expected)
    {
        var e = Assert.Throws<DataFileException>(() => LayoutCatalogueReader.Parse(json, "layouts.json"));
        Assert.Equal(expected, e.Message);
    }

    /// <summary>
    /// Star scores may not fall from one star to the next: in [40, 30, 50] star 2 is blamed, since
    /// 30 is below 40. An empty text, one with only blanks and a comment, and a bare null end in
    /// the same "is empty" message.
    /// </summary>
    [Theory]
    [InlineData("""{ "catalogue": "C", "groups": [ { "name": "G", "levels": [ { "name": "A", "bullets": 3, "layout": "two" } ] } ] }""",
        "levels.json: group 1 ('G'), level 1 ('A'): layout: no target layout is called 'two'")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "name": "G", "levels": [ { "name": "A", "bullets": 3, "stars": [40, 30, 50], "layout": "one" } ] } ] }""",
        "levels.json: group 1 ('G'), level 1 ('A'): star 2: 30 is below the value for fewer stars (40)")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "name": "G", "levels": [ { "name": "A", "bullets": -2, "layout": "one" } ] } ] }""",
        "levels.json: group 1 ('G'), level 1 ('A'): bullets: must not be negative")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "name": "G", "levels": [ { "name": "A", "bullets": 3, "layout": "one" } ] ] }""",
        "levels.json: line 1: group 1: ']' is invalid without a matching open")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "name": "G", "levels": [] } ] }""",
        "levels.json: group 1 ('G'): levels: a group needs at least one level")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "name": "G", "levels": [ { "name": "A", "bullets": 3, "layout": "one" } ] }, { "name": "H" } ] }""",
        "levels.json: group 2 ('H'): levels: a group needs at least one level")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "name": "G", "levels": [ { "name": "A", "bullets": 3, "layout": "one" }, { "name": "B", "bullets": 3 } ] } ] }""",
        "levels.json: group 1 ('G'), level 2 ('B'): layout: a score level needs a target layout to shoot at")]
    [InlineData("""{ "catalogue": "C", "groups": [ { "name": "G", "levels": [ { "name": "Duel", "mode": "Battle" } ] } ] }""",
        "levels.json: group 1 ('G'), level 1 ('Duel'): layout: a score level needs a target layout to shoot at")]
    [InlineData("", "levels.json: file: -: is empty")]
    [InlineData("  \n // nothing yet\n", "levels.json: file: -: is empty")]
    [InlineData("null", "levels.json: file: -: is empty")]
    public void A_level_is_checked_against_the_layouts(string json, string expected)
    {
        using var world = new TestWorld();
        // Parsed first from a good text, so that a DataFileException from the call below can only
        // concern the levels.
        var layouts = LayoutCatalogueReader.Parse(GoodLayouts, "layouts.json");
        var e = Assert.Throws<DataFileException>(() => GameContentReader.ParseLevels(json, "levels.json", layouts));
        Assert.Equal(expected, e.Message);
        // "C" is the catalogue name in the cases that have one; a refused file must not leave a
        // game object of that name in the scene.
        Assert.Null(GameObject.Find("C"));
    }

    [Fact]
    public void A_broken_file_on_disk_stops_before_anything_is_built_or_stored()
    {
        using var world = new TestWorld();
        // Stored progress from before the read. The same value is expected after the failure,
        // which shows that a refused file does not touch what the player has earned.
        world.Store.SetInt("RangeLevelsStarCount:GroupID0LevelID0", 2);
        // The fresh Guid keeps test runs that happen at the same time out of each other's folder.
        var directory = Path.Combine(Path.GetTempPath(), "longshot-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        try
        {
            ContentFolder.CopyTo(directory);
            var levels = Path.Combine(directory, "levels.json");
            // The distance is part of the search text because the first level has the same stars,
            // 15, 24 and 28, at 20 metres; only the second level is to change. Its stars become
            // 15, 30, 28, so star 3 is the one that falls. If the shipped text or its spacing
            // changes, nothing is replaced and the expected exception does not come.
            File.WriteAllText(levels, File.ReadAllText(levels).Replace("\"stars\": [15, 24, 28], \"targetDistance\": 40", "\"stars\": [15, 30, 28], \"targetDistance\": 40"));

            var e = Assert.Throws<DataFileException>(() => GameContentReader.Read(directory));
            Assert.Equal("levels.json: group 1 ('Practice Range'), level 2 ('Twenty Metres'): star 3: 28 is below the value for fewer stars (30)", e.Message);
            Assert.Null(GameObject.Find("RangeLevels"));
            Assert.Equal(2, world.Store.GetInt("RangeLevelsStarCount:GroupID0LevelID0"));

            // The levels file is still broken at this point, so the message also shows that a
            // missing items file is reported ahead of a level fault.
            File.Delete(Path.Combine(directory, "items.json"));
            Assert.StartsWith("items.json: file: -: cannot be read", Assert.Throws<DataFileException>(() => GameContentReader.Read(directory)).Message);
        }
        finally
        {
            // Runs even when an assertion fails; the true is needed because the copied folder is
            // not empty.
            Directory.Delete(directory, true);
        }
    }

    [Theory]
    [InlineData(new byte[] { 0x7B, 0x0A, 0x20, 0xFF, 0x7D }, "x.json: line 2: byte 4: 0xFF is not UTF-8 text (save the file as UTF-8)")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x22, 0xC3 }, "x.json: line 1: byte 5: 0xC3 is not UTF-8 text (save the file as UTF-8)")]
    [InlineData(new byte[] { 0x22, 0xC0, 0xAF, 0x22 }, "x.json: line 1: byte 2: 0xC0 is not UTF-8 text (save the file as UTF-8)")]
    [InlineData(new byte[] { 0xFF, 0xFE, 0x7B, 0x00 }, "x.json: line 1: byte 1: 0xFF is not UTF-8 text (save the file as UTF-8)")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x22, 0xC3, 0xA9, 0xF0, 0x9F, 0x8E, 0xAF, 0x22 }, null)]
    public void Only_utf8_text_is_read_and_a_bad_byte_is_named_by_its_place(byte[] bytes, string? expected)
    {
        // A null message marks the valid input. Its expected text starts with the quote, so the
        // leading byte order mark must be gone after decoding.
        if (expected is null)
        {
            Assert.Equal("\"\u00e9\U0001F3AF\"", ContentJson.DecodeUtf8(bytes, "x.json"));
            return;
        }
        var e = Assert.Throws<DataFileException>(() => ContentJson.DecodeUtf8(bytes, "x.json"));
        Assert.Equal(expected, e.Message);
    }

    /// <summary>
    /// A decoder that quietly put a substitute character in place of the bad byte would change the
    /// layout's name, and the level that refers to it would then be reported. Decoding therefore
    /// has to fail before names are compared.
    /// </summary>
    [Fact]
    public void A_bad_byte_in_a_layout_name_is_blamed_on_the_layout_file_and_not_on_the_level_that_names_it()
    {
        var directory = Directory.CreateTempSubdirectory("longshot-content-").FullName;
        try
        {
            ContentFolder.CopyTo(directory);
            var layouts = Path.Combine(directory, "layouts.json");
            var bytes = File.ReadAllBytes(layouts);
            // The quotes belong to the search text, so a longer name that merely contains
            // ring-close is not matched.
            var name = System.Text.Encoding.UTF8.GetBytes("\"ring-close\"");
            var at = bytes.AsSpan().IndexOf(name);
            // IndexOf gives -1 when the name is not in the shipped file; stopping here is clearer
            // than writing to a wrong place below.
            Assert.True(at > 0);
            // Offset 0 is the opening quote, so offset 5 is the hyphen. In UTF-8 0xE9 opens a
            // sequence of three bytes, and the letter after it cannot continue one.
            bytes[at + 5] = 0xE9; // a Latin-1 'é' where UTF-8 is expected
            File.WriteAllBytes(layouts, bytes);
            var line = bytes.AsSpan(0, at).Count((byte)'\n') + 1;

            var e = Assert.Throws<DataFileException>(() => GameContentReader.Read(directory));
            // The index at + 5 counts from 0 and the message from 1, hence at + 6: with the name
            // at index 100, the byte changed is index 105 and is reported as byte 106.
            Assert.Equal($"layouts.json: line {line}: byte {at + 6}: 0xE9 is not UTF-8 text (save the file as UTF-8)", e.Message);
        }
        finally
        {
            Directory.Delete(directory, true);
        }
    }

    /// <summary>
    /// The first number is the theme's own number and not its place in the list, so 4 is valid
    /// although that theme comes first. A 0 gets the same message as letters, while a number past
    /// the end names the range that exists. The rows depend on the shipped counts: a thirteenth
    /// level in theme 4 would change two of them.
    /// </summary>
    [Theory]
    [InlineData("4/1/1", 4, 1, 1, null)]
    [InlineData("4/1/12", 4, 1, 12, null)]
    [InlineData("5/1/1", 5, 1, 1, null)]
    [InlineData("4/1/13", 0, 0, 0, "--level 4/1/13: group 1 of theme 4 has no level 13 (levels 1 to 12)")]
    [InlineData("4/2/1", 0, 0, 0, "--level 4/2/1: theme 4 has no group 2 (groups 1 to 1)")]
    [InlineData("1/1/1", 1, 1, 1, null)]
    [InlineData("6/1/1", 0, 0, 0, "--level 6/1/1: there is no theme 6 (themes 1, 2, 3, 4, 5)")]
    [InlineData("1/0/1", 0, 0, 0, "--level needs THEME/GROUP/LEVEL as numbers from 1 (for example 4/1/3), not '1/0/1'")]
    [InlineData("a/b/c", 0, 0, 0, "--level needs THEME/GROUP/LEVEL as numbers from 1 (for example 4/1/3), not 'a/b/c'")]
    public void A_level_choice_is_checked_against_the_catalogue(string text, int theme, int group, int level, string? error)
    {
        using var world = new TestWorld();
        var content = GameContentReader.Read();
        var ok = LevelChoice.TryParse(text, content, out var choice, out var message);
        // Success and message exclude each other: the message must be null exactly when parsing
        // succeeds.
        Assert.Equal(error is null, ok);
        Assert.Equal(error, message);
        // The zeros in the failing rows are fillers and are not compared.
        if (ok) Assert.Equal(new LevelChoice(theme, group, level), choice);
    }
}
