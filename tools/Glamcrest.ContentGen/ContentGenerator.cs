using System.Text.Json.Nodes;
using Glamcrest.ContentGen.Art;
using Glamcrest.ContentGen.Catalog;
using Glamcrest.ContentGen.Output;
using Glamcrest.ContentGen.Preview;
using Glamcrest.ContentGen.Sound;
using SkiaSharp;

namespace Glamcrest.ContentGen;

/// <summary>Writes the whole content set: catalogues, configuration texts, pictures and sounds.</summary>
internal sealed class ContentGenerator
{
    private const int HouseAdLooks = 4;

    private readonly string outDir;
    private readonly ContentSink app;
    private readonly ContentSink server;
    private readonly List<(string Path, string Purpose)> uiFiles = new();
    private readonly List<(string Path, string Purpose)> configFiles = new();
    private readonly Catalogue catalogue = new();
    private readonly Dictionary<ItemSpec, Picture> fronts = new();
    private readonly Dictionary<ItemSpec, Picture> backs = new();
    private readonly Dictionary<ItemSpec, Picture> thumbs = new();
    private readonly Dictionary<ItemSpec, SKRectI> visible = new();

    public ContentGenerator(string outDir)
    {
        this.outDir = outDir;
        app = new ContentSink(Path.Combine(outDir, "app"));
        server = new ContentSink(Path.Combine(outDir, "server"));
    }

    public Catalogue Catalogue => catalogue;

    public void Run(string? previewDir)
    {
        foreach (var sub in new[] { "app", "server" })
        {
            var dir = Path.Combine(outDir, sub);
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        _ = BodyPainter.Silhouette;
        RenderItems();
        WriteItems();
        var defaults = WriteModel();
        WriteCatalogues(defaults);
        WriteScenes();
        WriteInterface();
        SoundBook.WriteAll((name, bytes) => app.Bytes($"sounds/{name}.wav", bytes));
        WriteContentList();
        if (previewDir != null) new PreviewWriter(catalogue, fronts, backs, thumbs).Write(previewDir);
    }

    private void RenderItems()
    {
        var items = catalogue.Wardrobe.Items;
        var f = new Picture[items.Count];
        var b = new Picture?[items.Count];
        var t = new Picture[items.Count];
        var v = new SKRectI[items.Count];
        Parallel.For(0, items.Count, i =>
        {
            var s = items[i];
            SKPoint? anchor = s.Category.Position == 32 ? new SKPoint(375, 667) : null;
            var art = Picture.Draw(Body.FrameWidth, Body.FrameHeight, c => ItemArt.Front(c, s), anchor);
            // Masking pieces ship with their faint mask coverage; thumbnails and icons frame the visible art.
            f[i] = ItemArt.HasCover(s) ? Picture.Draw(Body.FrameWidth, Body.FrameHeight, c => ItemArt.Worn(c, s), anchor) : art;
            v[i] = art.Rect;
            if (s.HasBack)
                b[i] = Picture.Draw(Body.FrameWidth, Body.FrameHeight, c => ItemArt.Back(c, s), new SKPoint(f[i].CentreX, f[i].CentreY));
            t[i] = ThumbPainter.Item(s, art, b[i]);
        });
        for (var i = 0; i < items.Count; i++)
        {
            fronts[items[i]] = f[i];
            visible[items[i]] = v[i];
            if (b[i] is { } back) backs[items[i]] = back;
            thumbs[items[i]] = t[i];
        }
    }

    /// <summary>
    /// A picture named by a catalogue: shipped with the app when local, otherwise held by the server alone.
    /// The server serves the app's pictures from the app's folder, so none is stored twice.
    /// </summary>
    private void Upload(string catalogPath, byte[] png, bool local)
    {
        var file = Paths.FileOf(catalogPath);
        if (local) app.Bytes(file, png);
        else server.Bytes(Path.Combine("resources", file), png);
    }

    private void WriteItems()
    {
        foreach (var s in catalogue.Wardrobe.Items)
        {
            Upload(s.ImagePath, fronts[s].Png, s.InLocal);
            Upload(s.ThumbPath, thumbs[s].Png, s.InLocal);
            if (backs.TryGetValue(s, out var back)) Upload(s.BackPath, back.Png, s.InLocal);
        }
        // The marker paths are real files too, so a loader asking for one always gets a picture.
        var black = Picture.Full(4, 4, c => c.Clear(SKColors.Black)).Png;
        var clear = Picture.Full(1, 1, c => c.Clear(SKColors.Transparent)).Png;
        Upload(Paths.MaskMarker, black, true);
        Upload(Paths.NoBack, clear, true);
        Upload(Paths.NoHairClip, clear, true);
    }

    private List<(ItemSpec Item, float X, float Y)> WriteModel()
    {
        var body = Picture.Draw(Body.FrameWidth, Body.FrameHeight, c => BodyPainter.Paint(c, Wardrobe.SkinTones[0]), new SKPoint(375, 667));
        Upload("uploads/model/body.png.bytes", body.Png, true);
        var thumb = Picture.Draw(200, 200, c => UiPainter.Avatar(c, 200, SKColor.Parse("#ffc2dd"), Array.Empty<ItemSpec>(), Wardrobe.SkinTones[0]));
        Upload("uploads/model/body_thumb.png.bytes", thumb.Png, true);
        var list = new List<(ItemSpec, float, float)>();
        foreach (var d in DefaultLook.All)
        {
            var front = Picture.Draw(Body.FrameWidth, Body.FrameHeight, c => ItemArt.Front(c, d), DefaultLook.Anchor(d));
            Upload($"uploads/model/{d.File}.png.bytes", front.Png, true);
            fronts[d] = front;
            if (d.HasBack)
            {
                var back = Picture.Draw(Body.FrameWidth, Body.FrameHeight, c => ItemArt.Back(c, d), new SKPoint(front.CentreX, front.CentreY));
                Upload($"uploads/model/{d.File}_back.png.bytes", back.Png, true);
                backs[d] = back;
            }
            var (x, y) = Catalogue.Offsets(d.Category, front);
            list.Add((d, x, y));
        }
        uiFiles.Add(("uploads/model/default_dress.png", "fallback dress of the model (centred on world 0.25, 1.53)"));
        uiFiles.Add(("uploads/model/default_top.png", "fallback top of the model (centred on world 0.175, 2.5925)"));
        uiFiles.Add(("uploads/model/default_bottom.png", "fallback bottom of the model (centred on world 0.1925, 1.0175)"));
        uiFiles.Add(("uploads/model/default_hair_back.png", "back half of the default hair (same centre as default_hair.png)"));
        return list;
    }

    private void WriteCatalogues(List<(ItemSpec Item, float X, float Y)> defaults)
    {
        var tasks = catalogue.Tasks();
        app.Json("tasks.json", tasks);
        server.Json("export/tasks.json", tasks);
        foreach (var plan in catalogue.Plans)
        {
            var topic = Catalogue.Topic(plan, fronts);
            if (!plan.Topic.Event) app.Json(plan.Topic.File, topic);
            server.Json($"export/{plan.Topic.File}", topic);
        }

        // The starter pack grants the best pieces of two topics: a free piece would add nothing.
        ItemSpec Premium(int topic, int position)
        {
            var plan = catalogue.Plans.First(p => p.Topic.Id == topic);
            return plan.Offers.First(o => o.Key.Position == position).Value.Select(o => o.Item)
                .Where(i => i.Theme.Key == plan.Topic.Theme && i.Price > 0).MaxBy(i => i.Level)!;
        }
        var starter = new[] { Premium(TopicBook.Wedding, 0), Premium(TopicBook.Wedding, 27), Premium(TopicBook.Victorian, 0) };
        var texts = new (string Name, string Key, JsonNode Node)[]
        {
            ("defaultTopicsData", "topics_data", catalogue.TopicsData()),
            ("defaultGroupLevelTask", "group_level_task", catalogue.GroupLevelTask()),
            ("defaultGroupLevelTopic", "group_level_topic", Catalogue.GroupLevelTopic()),
            ("defaultGroupTypeLevelData", "group_type_level_data", Catalogue.GroupTypeLevel()),
            ("defaultModelsData", "", ConfigTexts.Models(defaults)),
            ("defaultChangeLog", "", ConfigTexts.ChangeLog()),
            ("defaultDailyMissionJson", "daily_mission_json", ConfigTexts.DailyMissions()),
            ("defaultRoadMapJson", "road_map_json", ConfigTexts.RoadMap(catalogue.Wardrobe.Items.Where(i => i.InLocal).Select(i => i.Level))),
            ("defaultDailySpinData", "daily_spin_values", ConfigTexts.DailySpin()),
            ("defaultRewardDailyVip", "reward_daily_vip", ConfigTexts.DailyReward()),
            ("defaultGiftBox", "gift_box", ConfigTexts.GiftBox()),
            ("defaultMoregame", "more_game", ConfigTexts.MoreGame()),
            ("defaultPackageDetail", "package_detail", ConfigTexts.PackageDetail(starter)),
        };
        var remote = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, key, node) in texts)
        {
            Config(app, $"config/{name}.json", $"built-in text `{name}`" + (key.Length > 0 ? $" (remote key \"{key}\")" : ""), node);
            if (key.Length > 0) remote[key] = ContentSink.ToCompactJson(node);
        }
        Config(app, "config/avatar_looks.json", "the player avatars' looks, by avatar number: the skin item of the avatar's tone and, for every theme, the hair nearest the avatar's, closest first (array of `{ skin, hairs }`)", AvatarLooks());
        Config(app, "config/competitor_names.json", "the 200 competitor names (array of texts)", new JsonArray(Names.Competitors().Select(n => (JsonNode)n).ToArray()));
        Config(app, "config/event_level_task.json", "the event-mode level task (one `LevelTask` object)", ConfigTexts.EventLevelTask());
        Config(server, "config/entrant_names.json", "the 213 leaderboard entrant names (array of texts)", new JsonArray(Names.Entrants().Select(n => (JsonNode)n).ToArray()));
        Config(server, "config/avatar_keys.json", "the nine leaderboard avatar keys (array of texts)", new JsonArray(ConfigTexts.AvatarKeys.Select(n => (JsonNode)n).ToArray()));
        Config(server, "config/event_templates.json", "the events the schedule repeats (array of `EventModel` objects)", ConfigTexts.EventTemplates());
        Config(server, "remote_config.json", "remote-configuration values: every registered default, JSON values as text", ConfigTexts.RemoteConfig(remote));
    }

    private void Config(ContentSink sink, string path, string purpose, JsonNode node)
    {
        sink.Json(path, node);
        configFiles.Add(($"{(sink == app ? "app" : "server")}/{path}", purpose));
    }

    private static IReadOnlyCollection<ItemSpec> Look(Catalogue cat, TopicDef t, bool separates)
    {
        var theme = ThemeBook.ByKey(t.Theme);
        var mine = cat.Wardrobe.Items.Where(i => i.Theme == theme).ToList();
        var pick = new List<ItemSpec>();
        void Take(int pos, int k = 0)
        {
            var list = mine.Where(i => i.Category.Position == pos).ToList();
            if (list.Count > 0) pick.Add(list[Math.Min(k, list.Count - 1)]);
        }
        if (separates) { Take(1, 1); Take(2, 2); } else Take(0, 2);
        Take(3, separates ? 1 : 0);
        Take(11, separates ? 1 : 0);
        foreach (var pos in new[] { 13, 10, 8, 31, 14 }) Take(pos, separates ? 1 : 0);
        foreach (var (pos, _) in theme.Extras.Take(separates ? 2 : 3))
            if (pos is not (6 or 33 or 21)) Take(pos);
        return pick;
    }

    private void WriteScenes()
    {
        for (var i = 0; i < catalogue.Plans.Count; i++)
        {
            var t = catalogue.Plans[i].Topic;
            var theme = ThemeBook.ByKey(t.Theme);
            var bg = Picture.Full(950, 1334, c => UiPainter.Scene(c, theme, 950, 1334, i + 1));
            Upload(t.Background, bg.Png, !t.Event);
            var cover = Picture.Full(300, 380, c =>
            {
                UiPainter.Portrait(c, theme, 300, 380, Look(catalogue, t, false), new SKRect(Body.Cx - 230, 20, Body.Cx + 230, 1290), i + 40);
                UiPainter.RoundFrame(c, 300, 380, SKColors.White);
            });
            Upload(t.Cover, cover.Png, !t.Event);
            for (var k = 0; k < t.Tasks.Length; k++)
            {
                var id = Catalogue.TaskId(t, k);
                var kk = k;
                var task = Picture.Full(480, 320, c =>
                {
                    UiPainter.Portrait(c, theme, 480, 320, Look(catalogue, t, kk == 1), new SKRect(Body.Cx - 300, 20, Body.Cx + 300, 720), i * 3 + kk + 90);
                    UiPainter.RoundFrame(c, 480, 320, SKColors.White);
                });
                Upload(Catalogue.TaskCover(id), task.Png, !t.Event);
            }
            if (t.Event)
            {
                var look = Look(catalogue, t, false);
                var banner = Picture.Full(640, 260, c => UiPainter.Portrait(c, theme, 640, 260, look, new SKRect(Body.Cx - 500, 30, Body.Cx + 500, 640), i + 7));
                var icon = Picture.Full(128, 128, c => UiPainter.Avatar(c, 128, theme.Colours[0], look, Wardrobe.SkinTones[0]));
                var thumb = Picture.Full(320, 200, c =>
                {
                    UiPainter.Portrait(c, theme, 320, 200, look, new SKRect(Body.Cx - 300, 30, Body.Cx + 300, 560), i + 11);
                    UiPainter.RoundFrame(c, 320, 200, SKColors.White);
                });
                Upload(ConfigTexts.EventBanner(t.Theme), banner.Png, true);
                Upload(ConfigTexts.EventIcon(t.Theme), icon.Png, true);
                Upload(ConfigTexts.EventThumb(t.Theme), thumb.Png, true);
            }
        }
    }

    private const int AvatarCount = 31;

    private List<ItemSpec> AvatarHairs() => [.. catalogue.Wardrobe.Items.Where(i => i.Category.Position == 11 && i.InLocal)];

    private ItemSpec AvatarHair(int avatar)
    {
        var hairs = AvatarHairs();
        return hairs[(avatar * 7) % hairs.Count];
    }

    private static SkinTone AvatarTone(int avatar) => Wardrobe.SkinTones[avatar % 10];

    /// <summary>
    /// What a rival with each avatar wears so that the model looks like the avatar: the skin of its tone, and in every
    /// theme the hair closest to the avatar's (same colour first, then the same length behind).
    /// </summary>
    private JsonArray AvatarLooks()
    {
        static float Distance(SKColor a, SKColor b) => MathF.Abs(a.Red - b.Red) + MathF.Abs(a.Green - b.Green) + MathF.Abs(a.Blue - b.Blue);
        var looks = new JsonArray();
        for (var i = 0; i < AvatarCount; i++)
        {
            var own = AvatarHair(i);
            var skin = catalogue.Wardrobe.Items.First(s => s.Category.Position == 32 && s.Skin == AvatarTone(i));
            // Closest first: a topic offering several themes' hairs takes the closest of them.
            var hairs = catalogue.Wardrobe.Items.Where(h => h.Category.Position == 11 && h.Hair is not null)
                .GroupBy(h => h.Theme.Key)
                .Select(g => g.Contains(own) ? own : g.OrderBy(h => Distance(h.Hair!.Colour, own.Hair!.Colour)).ThenBy(h => h.Hair!.Back == own.Hair!.Back ? 0 : 1).First())
                .OrderBy(h => h == own ? -1 : Distance(h.Hair!.Colour, own.Hair!.Colour))
                .Select(h => (JsonNode)h.Id)
                .ToArray();
            looks.Add(new JsonObject { ["skin"] = skin.Id, ["hairs"] = new JsonArray(hairs) });
        }
        return looks;
    }

    private void Ui(string path, string purpose, Picture pic)
    {
        app.Bytes(path, pic.Png);
        uiFiles.Add((path, purpose));
    }

    private void WriteInterface()
    {
        // Category tab icons: a representative item of each category in a round badge.
        foreach (var cat in Categories.All)
        {
            // The accessory group has no items of its own: its children's hat stands for it.
            var shown = cat.Position == 5 ? Categories.All.First(c => c.Id == Categories.HatId) : cat;
            var sample = catalogue.Wardrobe.Items.FirstOrDefault(i => i.Category == shown && i.InLocal);
            foreach (var selected in new[] { false, true })
            {
                var pic = Picture.Full(96, 96, c =>
                {
                    UiPainter.Badge(c, 96, selected ? SKColor.Parse("#ffd6ea") : SKColor.Parse("#f3eaf7"), selected);
                    if (cat.Position == 32)
                    {
                        // Skins: swatches of the tones on offer, so the tab never reads as the hair's.
                        UiPainter.SkinSwatches(c, new SKRect(12, 12, 84, 84), Wardrobe.SkinTones.Where((_, i) => i % 4 == 1).Select(t => t.Base).ToArray());
                    }
                    else if (sample != null)
                    {
                        // Make-up shows its part of the face, hair the whole hairstyle around the face.
                        var onFace = cat.Makeup || cat.Position == 11;
                        // Face icons show the model's skin around the feature: keep it inside a round window.
                        using var window = Shapes.Circle(48, 48, 40);
                        c.Save();
                        if (onFace) c.ClipPath(window, SKClipOperation.Intersect, true);
                        // Tabs show icons small: the item fills most of the badge.
                        UiPainter.Items(c, new[] { sample }, onFace ? FaceRegion(cat) : IconRegion(sample), new SKRect(10, 10, 86, 86), onFace);
                        c.Restore();
                    }
                });
                Upload(Catalogue.CategoryIcon(cat, selected), pic.Png, true);
            }
        }

        Ui("ui/logo.png", "the game's logo (emblem: crown, dress and heart)", Picture.Draw(400, 400, c => UiPainter.Logo(c, 400, 400)));
        Ui("ui/currency/gem.png", "soft currency icon (gems)", Picture.Draw(128, 128, c => UiPainter.Gem(c, 64, 62, 52)));
        Ui("ui/currency/star.png", "hard currency icon (stars)", Picture.Draw(128, 128, c => UiPainter.StarCoin(c, 64, 66, 58)));
        Ui("ui/currency/trophy.png", "trophy icon (wins, the player's level)", Picture.Draw(128, 128, c => UiPainter.Trophy(c, 64, 64, 56)));
        for (var i = 1; i <= 6; i++)
        {
            var n = i;
            Ui($"ui/shop/soft_pack_{i}.png", $"shop picture of soft pack {i} (gems, growing pile)", Picture.Draw(200, 200, c => UiPainter.Pile(c, 200, 200, n, false)));
            Ui($"ui/shop/hard_pack_{i}.png", $"shop picture of hard pack {i} (stars, growing pile)", Picture.Draw(200, 200, c => UiPainter.Pile(c, 200, 200, n, true)));
        }
        Ui("ui/notice/no_wifi.png", "offline notice icon: no network", Picture.Draw(160, 160, c => UiPainter.NoWifi(c, 160)));
        Ui("ui/notice/no_connection.png", "offline notice icon: the game's servers do not answer", Picture.Draw(160, 160, c => UiPainter.NoConnection(c, 160)));
        Ui("ui/shop/starter_pack.png", "starter pack offer picture", Picture.Draw(240, 240, c => { UiPainter.GiftBox(c, 240); UiPainter.Gem(c, 40, 200, 30); UiPainter.StarCoin(c, 200, 200, 32); }));

        // Road-map marker pictures in the order of the prize kinds, then the tool pictures.
        string[] markers = { "avatar", "bag", "blush", "spin", "earrings", "event", "eyebrows", "glass", "items", "necklace", "tattoo" };
        for (var i = 0; i < markers.Length; i++)
        {
            var key = markers[i];
            Ui($"ui/roadmap/marker_{i:00}_{key}.png", $"road-map marker picture {i} ({key})", Picture.Full(112, 112, c => Marker(c, key, 112)));
        }
        string[] tools = { "bag", "blush", "earrings", "eyebrows", "glass", "necklace", "tattoo" };
        for (var i = 0; i < tools.Length; i++)
        {
            var key = tools[i];
            Ui($"ui/roadmap/tool_{i}_{key}.png", $"tool-popup picture {i} ({key} unlocked)", Picture.Full(220, 220, c => Marker(c, key, 220)));
        }
        Ui("ui/roadmap/node_active.png", "road-map node, reached", Picture.Full(64, 64, c => UiPainter.Node(c, 64, true)));
        Ui("ui/roadmap/node_inactive.png", "road-map node, not reached", Picture.Full(64, 64, c => UiPainter.Node(c, 64, false)));
        Ui("ui/hand.png", "the guides' pointing hand (index finger up and left, tip at 19 %, 26 % of the picture)", Picture.Full(128, 128, c => UiPainter.Hand(c, 128)));
        Ui("ui/roadmap/gift.png", "road-map currency prize and gift box picture", Picture.Draw(160, 160, c => UiPainter.GiftBox(c, 160)));
        Ui("ui/spin/wheel.png", "daily spin wheel (8 sectors, sector 0 at the top)", Picture.Full(520, 520, c => UiPainter.Wheel(c, 520)));

        // Player avatars: the model in 31 looks; leaderboard avatars behind the nine keys.
        var skins = Wardrobe.SkinTones;
        var hairs = AvatarHairs();
        var lips = catalogue.Wardrobe.Items.Where(i => i.Category.Position == 13 && i.InLocal).ToList();
        var bgs = ThemeBook.All.Select(t => t.Colours[0]).ToList();
        for (var i = 0; i < AvatarCount; i++)
        {
            var look = new[] { AvatarHair(i), lips[(i * 5) % lips.Count] };
            var tone = AvatarTone(i);
            var back = bgs[i % bgs.Count];
            Ui($"ui/avatars/avatar_{i:00}.png", $"player avatar {i}", Picture.Full(160, 160, c => UiPainter.Avatar(c, 160, back, look, tone)));
        }
        for (var i = 0; i < ConfigTexts.AvatarKeys.Length; i++)
        {
            var key = ConfigTexts.AvatarKeys[i];
            var look = i == 0 ? Array.Empty<ItemSpec>() : new[] { hairs[(i * 11 + 3) % hairs.Count], lips[(i * 3) % lips.Count] };
            var tone = i == 0 ? skins[0] : skins[(i * 3) % 10];
            var back = i == 0 ? SKColor.Parse("#d9d2e0") : bgs[(i * 5) % bgs.Count];
            Ui($"ui/avatars/keys/{key}.png", $"leaderboard avatar \"{key}\"", Picture.Full(128, 128, c => UiPainter.Avatar(c, 128, back, look, tone)));
        }

        // Cross-promotion pictures named by the more-games list: each game its own emblem, never this game's logo.
        for (var i = 0; i < ConfigTexts.MoreGames.Length; i++)
        {
            var n = i;
            Upload(ConfigTexts.MoreGameIcon(i + 1), Picture.Full(128, 128, c => PromoPainter.Icon(c, n, 128)).Png, true);
            Upload(ConfigTexts.MoreGameBanner(i + 1), Picture.Full(600, 300, c => PromoPainter.Banner(c, n, 600, 300)).Png, true);
        }
        // The house advert's looks: four topics' outfits on the model, which the stand-in advert shows in turn.
        var adTopics = catalogue.Plans.Select(p => p.Topic).Where(t => !t.Event).ToList();
        for (var i = 0; i < HouseAdLooks; i++)
        {
            var t = adTopics[(i * 4 + 1) % adTopics.Count];
            var theme = ThemeBook.ByKey(t.Theme);
            var look = Look(catalogue, t, i % 2 == 1);
            var seed = 700 + i;
            Ui($"ui/ad/look_{i + 1}.png", $"house advert look {i + 1} (the model dressed for \"{t.NameEn}\")", Picture.Full(300, 380, c =>
            {
                // Rounded like its frame, so no scene corner shows outside it on the advert's plate.
                c.ClipRoundRect(new SKRoundRect(new SKRect(0, 0, 300, 380), 24, 24), SKClipOperation.Intersect, true);
                UiPainter.Portrait(c, theme, 300, 380, look, new SKRect(Body.Cx - 230, 20, Body.Cx + 230, 1290), seed);
                UiPainter.RoundFrame(c, 300, 380, SKColors.White);
            }));
        }
        Ui("ui/home/podium.png", "the home screen's stage under the Play button (a round two-tier podium)", Picture.Draw(640, 260, c => StagePainter.Podium(c, 640, 260)));
    }

    private void Marker(SKCanvas c, string key, float size)
    {
        UiPainter.Badge(c, size, SKColor.Parse("#ffe3f1"), false);
        var box = new SKRect(size * 0.2f, size * 0.2f, size * 0.8f, size * 0.8f);
        ItemSpec? Sample(int pos) => catalogue.Wardrobe.Items.FirstOrDefault(i => i.Category.Position == pos && i.InLocal);
        switch (key)
        {
            case "avatar": UiPainter.Avatar(c, size, SKColor.Parse("#ffb3d6"), Array.Empty<ItemSpec>(), Wardrobe.SkinTones[0]); break;
            case "spin": c.Save(); c.Translate(box.Left, box.Top); UiPainter.Wheel(c, box.Width); c.Restore(); break;
            case "event": c.Save(); c.Translate(box.Left, box.Top); UiPainter.Trophy(c, box.Width / 2, box.Height / 2, box.Width / 2); c.Restore(); break;
            case "items": c.Save(); c.Translate(box.Left, box.Top); UiPainter.GiftBox(c, box.Width); c.Restore(); break;
            default:
            {
                var pos = key switch { "bag" => 6, "blush" => 8, "earrings" => 4, "eyebrows" => 9, "glass" => 17, "necklace" => 7, _ => 19 };
                var s = Sample(pos)!;
                var face = s.Category.Makeup;
                var region = face ? new SKRect(Body.Cx - 70, 100, Body.Cx + 70, 240) : Bounds(s);
                UiPainter.Items(c, new[] { s }, region, box, face);
                break;
            }
        }
    }

    /// <summary>The part of the face a make-up icon shows, so that every make-up tab reads differently.</summary>
    private static SKRect FaceRegion(CategoryDef cat)
    {
        static SKRect Around(float x, float y, float half) => new(x - half, y - half, x + half, y + half);
        return cat.Position switch
        {
            8 => Around(Body.Cx - Body.CheekDx, Body.CheekY, 30),                 // blush: a cheek
            9 => Around(Body.Cx - Body.EyeDx, Body.BrowY + 6, 24),                // eyebrows: one brow
            10 or 14 => Around(Body.Cx - Body.EyeDx, Body.EyeY - 6, 24),          // eyeshadow, mascara: lid and lashes
            12 or 31 => Around(Body.Cx - Body.EyeDx, Body.EyeY, 20),              // lens, eyes: the eye itself
            13 => Around(Body.Cx, Body.LipsY, 24),                                // lips
            11 => new SKRect(Body.Cx - 105, 50, Body.Cx + 105, 260),              // hair: the head and the hair around it
            _ => new SKRect(Body.Cx - 70, 80, Body.Cx + 70, 250),                 // the whole face
        };
    }

    /// <summary>The part of an item a tab icon shows: one earring of the pair, else the whole item.</summary>
    private SKRect IconRegion(ItemSpec s)
    {
        if (s.Category.Position != 4) return Bounds(s);
        var b = Bounds(s);
        return new SKRect(b.Left, b.Top, b.Left + b.Height, b.Bottom);
    }

    private SKRect Bounds(ItemSpec s)
    {
        var f = visible.TryGetValue(s, out var art) ? art : fronts[s].Rect;
        var r = SKRect.Create(f.Left, f.Top, f.Width, f.Height);
        if (backs.TryGetValue(s, out var b)) r.Union(SKRect.Create(b.Rect.Left, b.Rect.Top, b.Rect.Width, b.Rect.Height));
        r.Inflate(6, 6);
        return r;
    }

    private void WriteContentList()
    {
        var lines = new List<string>
        {
            "# Generated content",
            "",
            "Everything under `content/app` and `content/server` is written by `tools/Glamcrest.ContentGen`",
            "(`dotnet run --project tools/Glamcrest.ContentGen -- --out content [--preview DIR]`); do not edit it by hand.",
            "",
            "## Placing pictures",
            "",
            "- Model frame: 750 x 1334 pixels, centre (375, 667), 100 pixels per world unit, y down in the frame.",
            "- `uploads/model/body.png` and every skin picture are centred on the frame centre: place them at the model origin.",
            "- Item pictures are cut to their content; `pos_x`/`pos_y` is the centre of the cut picture in the frame",
            "  (four times larger for make-up, earrings, necklaces, hair and face masks). A back picture (`thumb_top`)",
            "  has the same centre as its front picture, so it sits at the layer's own position.",
            $"- The face centre is at frame ({Body.Cx}, {Body.EyeY + 10}); the eyes at ({Body.Cx} ± {Body.EyeDx}, {Body.EyeY}).",
            "- Layer orders are multiples of 3, so a layer's mask range (order + 1, order + 2) never holds another layer.",
            $"- Masking boots and hair-clipping hats carry near-invisible pixels (alpha {MaskCover.Alpha}/255) where the masked",
            "  garment or hair stays visible: the game's mask is every pixel with any alpha. Their cut includes that area.",
            "- Garments, shoes, bags, socks, jackets, scarves, belts, hats, capes, gloves and veils list `colourways` in",
            "  their item records: `from` is the fabric colour the pictures are painted in, `to` a colour they can be worn",
            "  in. The game draws the same pictures with that colour change (no extra pictures): the fabric's hue family,",
            "  or its greys for a white, grey or black fabric, takes the new colour and keeps its shading.",
            "",
            "## Interface pictures",
            "",
            "| Path | Purpose |",
            "|---|---|",
        };
        foreach (var (path, purpose) in uiFiles.OrderBy(u => u.Path, StringComparer.Ordinal))
            lines.Add($"| `{path}` | {purpose} |");
        lines.Add("");
        lines.Add("Catalogue pictures (named by tasks.json, the topic files and the configuration texts) live under `uploads/`:");
        lines.Add("items and thumbnails in `uploads/item/`, tab icons in `uploads/icon/`, topic covers in `uploads/topic/`,");
        lines.Add("task covers in `uploads/task/`, backgrounds in `uploads/background/`, event pictures in `uploads/event/`,");
        lines.Add("cross-promotion pictures in `uploads/moregame/`.");
        lines.Add("");
        lines.Add("Each picture is stored once: those shipped with the app are in `content/app/uploads/`, and the server");
        lines.Add("serves them from there (its `resources/uploads/` path falls back to the `app` folder beside its own);");
        lines.Add("`content/server/resources/` holds only the pictures the app does not ship (event topics and their covers).");
        lines.Add("");
        lines.Add("## Configuration texts");
        lines.Add("");
        lines.Add("| Path | Content |");
        lines.Add("|---|---|");
        foreach (var (path, purpose) in configFiles) lines.Add($"| `{path}` | {purpose} |");
        lines.Add("");
        lines.Add("## Sounds");
        lines.Add("");
        lines.Add("`sounds/<clip>.wav`, 16-bit mono PCM at 44.1 kHz, one file per named clip; `bgm_home` and `bgm_play` loop.");
        File.WriteAllText(Path.Combine(outDir, "CONTENT.md"), string.Join("\n", lines) + "\n");
    }
}
