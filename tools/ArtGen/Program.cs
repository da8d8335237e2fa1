using ThreeCastles.ArtGen;

// Usage: ArtGen [--root DIR] [--preview DIR]
//   --root     the repository root (default: found by walking up to ThreeCastles.slnx)
//   --preview  also write 3× enlarged copies of every sheet there, for looking at the art (never commit them)
string? root = null, preview = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--root" && i + 1 < args.Length) root = args[++i];
    else if (args[i] == "--preview" && i + 1 < args.Length) preview = args[++i];
    else { Console.Error.WriteLine($"unknown argument '{args[i]}'"); return 2; }
}
root ??= FindRoot();
if (root is null) { Console.Error.WriteLine("cannot find the repository root (ThreeCastles.slnx); pass --root"); return 2; }

string art = Path.Combine(root, "content", "art");
string levels = Path.Combine(root, "content", "levels");
Directory.CreateDirectory(art);
Directory.CreateDirectory(levels);

var tiles = TileArt.Build();
tiles.Save(Path.Combine(levels, "tiles.png"), Path.Combine(levels, "tiles.tsx"));

var sheets = new List<Sheet>
{
    PlayerArt.Build(),
    ObjectArt.Build(tiles),
    UiArt.Build(),
    BackdropArt.Build(),
    PlatformArt.Build(),
    BoxArt.Build(tiles),
    EnemyArt.Build(),
    BossArt.Build(),
    SceneryArt.Build(),
    AdsArt.Build(),
    OptionsArt.Build(),
};
foreach (var s in sheets) s.Save(art);

// Every opaque pixel must come from the palette (translucent pixels may carry any palette colour with alpha).
var pal = Palette.All.Select(p => p.Color).ToHashSet();
foreach (var (name, pic) in sheets.Where(s => s.Last is not null).Select(s => (s.Name, s.Last!)).Append(("tiles", tiles.Image)))
{
    int off = pic.Pixels.Count(p => p.A != 0 && !pal.Contains(p.WithAlpha(255)));
    if (off > 0) { Console.Error.WriteLine($"{name}: {off} pixels are off the palette"); return 1; }
}
// house adverts and promotion pictures are loose files: the advert client and the promotion server read them by name
string ads = Path.Combine(root, "content", "ads");
Directory.CreateDirectory(ads);
foreach (var (file, picture) in AdsArt.Creatives())
{
    int off = picture.Pixels.Count(p => p.A != 0 && !pal.Contains(p.WithAlpha(255)));
    if (off > 0) { Console.Error.WriteLine($"{file}: {off} pixels are off the palette"); return 1; }
    picture.SavePng(Path.Combine(ads, file));
}
DocWriter.UpdateArtDoc(Path.Combine(root, "docs", "art.md"), tiles);

if (preview is not null)
{
    // Enlarged copies for looking at the art; they are not part of the game.
    Directory.CreateDirectory(preview);
    tiles.Image.Scale(4).SavePng(Path.Combine(preview, "tiles_x4.png"));
    foreach (var s in sheets)
        if (s.Last is { } c) c.Scale(s.Name switch { "backdrops" or "scenery" => 2, "player" => 6, "objects" => 4, "platforms" => 4, "boxes" => 6, "enemies" => 6, "boss" => 6, _ => 3 }).SavePng(Path.Combine(preview, s.Name + "_big.png"));
}
return 0;

static string? FindRoot()
{
    var d = new DirectoryInfo(AppContext.BaseDirectory);
    while (d is not null && !File.Exists(Path.Combine(d.FullName, "ThreeCastles.slnx"))) d = d.Parent;
    if (d is not null) return d.FullName;
    d = new DirectoryInfo(Directory.GetCurrentDirectory());
    while (d is not null && !File.Exists(Path.Combine(d.FullName, "ThreeCastles.slnx"))) d = d.Parent;
    return d?.FullName;
}
