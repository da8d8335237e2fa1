/*
 * Turns map XML into a checked TiledMap. Both entry paths, file and text, load the XML through
 * LoadBounded and meet in the private Parse, which reads the map's attributes, then its tilesets,
 * then its layers, and last checks tile ids against both. Paths of tilesets and pictures go
 * through CheckFile, which returns the resolved path that is then opened. The Attr helpers and
 * ReadProperties turn malformed numbers into errors while reading, so later code gets parsed
 * values. The class keeps no state between calls.
 */
using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;

namespace ThreeCastles.Platform;

/// <summary>
/// Reads orthogonal .tmx maps and their .tsx tilesets: CSV or base64 tile data (plain, zlib or gzip), tile layers,
/// object groups (rectangles, points, ellipses, polygons, polylines, tile objects), groups of layers and custom properties.
/// Every failure is a <see cref="TiledMapException"/> naming the file and the place.
/// Maps come from designers and from whoever edits the content folder, so every size and number is checked
/// and only regular files inside the map's folder are read.
/// </summary>
public static class TmxReader
{
    /// <summary>
    /// Numbers in map files use a point as decimal mark, so they are parsed the same way whatever
    /// the machine's language settings are.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    /// <summary>
    /// CSV data breaks lines between rows, so line ends and blanks separate ids just as commas do.
    /// </summary>
    private static readonly char[] CsvSeparators = { ',', '\n', '\r', ' ', '\t' };

    /// <summary>Limits far above any real level, low enough that a hostile file cannot exhaust the machine.</summary>
    public const long MaxFileBytes = 16L << 20, MaxPictureBytes = 64L << 20;
    /// <summary>
    /// MaxLayerTiles is 4,194,304, which a 2048x2048 layer just reaches. ReadData multiplies a
    /// layer's tile count by four to get bytes, and at this limit that is 16,777,216, well inside
    /// an int; keep that in mind before raising it.
    /// </summary>
    public const int MaxDepth = 32, MaxSide = 16384, MaxLayerTiles = 4 << 20, MaxMapTiles = 16 << 20, MaxPicturePixels = 8192;
    /// <summary>
    /// Bound on either side of zero for polygon and polyline coordinates, in pixels.
    /// </summary>
    private const float MaxCoordinate = 1e7f;

    public static TiledMap Load(string path) => Load(path, null);

    /// <summary>
    /// Reads a map file. Tilesets and pictures must lie inside <paramref name="allowedRoot"/> (default: the map's own
    /// folder), links resolved first.
    /// </summary>
    public static TiledMap Load(string path, string? allowedRoot)
    {
        // Made absolute here because CheckFile compares it as a text prefix with absolute paths.
        var root = Path.GetFullPath(allowedRoot ?? Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
        // No root is passed for the map itself: its own folder is what sets the default root, so
        // only tilesets and pictures are held to it.
        var real = CheckFile(path, path, MaxFileBytes, "map", null);
        var doc = LoadXml(real, path);
        // The path as the caller gave it goes on from here, not the resolved one, so errors and
        // TiledMap.File show the name the caller knows.
        return Parse(doc, path, root);
    }

    /// <summary>Reads a map from text; <paramref name="path"/> names it in errors and anchors relative tileset paths.</summary>
    public static TiledMap Parse(string xml, string path)
    {
        if (xml.Length > MaxFileBytes) throw new TiledMapException(path, $"is over {MaxFileBytes >> 20} MB; no level is that big");
        XDocument doc;
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), ReaderSettings());
            doc = LoadBounded(reader, path);
        }
        catch (XmlException ex) { throw BadXml(path, ex); }
        // The folder of path is the allowed root here. The map's text needs no file, but external
        // tilesets and pictures it names are still read from disk.
        return Parse(doc, path, Path.GetFullPath(Path.GetDirectoryName(Path.GetFullPath(path)) ?? "."));
    }

    /// <summary>
    /// With DTDs prohibited a DOCTYPE raises an XmlException, so no entity is ever expanded;
    /// callers turn that exception into a TiledMapException through BadXml. The character limit
    /// applies while reading, so it also stops a file that grows after its size was checked.
    /// </summary>
    private static XmlReaderSettings ReaderSettings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, MaxCharactersInDocument = MaxFileBytes,
    };

    /// <summary>
    /// A regular file of at most <paramref name="maxBytes"/> bytes inside <paramref name="root"/> (when given), links
    /// resolved: its real path. Pipes and devices report no length, so they are refused before anything opens them.
    /// </summary>
    internal static string CheckFile(string file, string blame, long maxBytes, string what, string? root)
    {
        // A result with no case here goes on to the folder test. The errors name blame, the file
        // that holds the reference, because that is where a wrong path has to be corrected.
        switch (RegularFile.Check(file, maxBytes, out var real, out long length))
        {
            case FileCheck.Unfollowable: throw new TiledMapException(blame, $"the {what} {file} cannot be followed (a link loop?)");
            case FileCheck.Folder: throw new TiledMapException(blame, $"the {what} {file} is a folder, not a file");
            case FileCheck.Missing: throw new TiledMapException(blame, what == "map" ? "file not found" : $"the {what} is missing (looked for {file})");
            case FileCheck.NotRegular: throw new TiledMapException(blame, $"the {what} {file} is empty or not a regular file");
            case FileCheck.TooBig: throw new TiledMapException(blame, $"the {what} {file} is {length:N0} bytes, over the {maxBytes:N0}-byte limit");
        }
        if (root != null)
        {
            var full = Path.GetFullPath(real);
            // The trailing separator keeps a sibling folder out: without it, root /maps would also
            // match /maps2/a.png.
            var inside = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
            // The file's path has its links resolved but root may itself be a link, so the file
            // may lie under either spelling of the folder. Both comparisons are case-sensitive.
            var realRoot = RealFolder(root);
            if (!full.StartsWith(inside, StringComparison.Ordinal) && !full.StartsWith(realRoot, StringComparison.Ordinal))
                throw new TiledMapException(blame, $"the {what} {file} lies outside the level folder {root}; keep tilesets and pictures beside the maps");
        }
        return real;
    }

    /// <summary>
    /// Gives the folder's path after following a link, ending in a separator so it can serve as a
    /// prefix. If the link cannot be followed the path stays as it was, and CheckFile then simply
    /// compares with that.
    /// </summary>
    private static string RealFolder(string folder)
    {
        var d = new DirectoryInfo(folder);
        try { if (d.LinkTarget != null && d.ResolveLinkTarget(true) is { } t) d = new DirectoryInfo(t.FullName); }
        catch (IOException) { }
        var full = d.FullName;
        return full.EndsWith(Path.DirectorySeparatorChar) ? full : full + Path.DirectorySeparatorChar;
    }

    /// <summary>
    /// Opens the resolved file but names path in errors. Read failures are converted as well as bad
    /// XML, since a file can vanish or be locked between CheckFile and this call.
    /// </summary>
    private static XDocument LoadXml(string real, string path)
    {
        try
        {
            using var reader = XmlReader.Create(real, ReaderSettings());
            return LoadBounded(reader, path);
        }
        catch (XmlException ex) { throw BadXml(path, ex); }
        catch (IOException ex) { throw new TiledMapException(path, "cannot be read: " + ex.Message, null, ex); }
        catch (UnauthorizedAccessException ex) { throw new TiledMapException(path, "cannot be read: " + ex.Message, null, ex); }
    }

    /// <summary>
    /// Builds the document element by element with an explicit stack, refusing nesting past <see cref="MaxDepth"/>:
    /// deep nesting would otherwise cost quadratic time or overflow the stack later.
    /// </summary>
    private static XDocument LoadBounded(XmlReader reader, string path)
    {
        var doc = new XDocument();
        var stack = new Stack<XElement>();
        // The stack holds the elements still open, outermost at the bottom, so its top is the
        // parent of whatever comes next. The reader itself raises an XmlException on mismatched
        // tags, which keeps pushes and pops paired.
        while (reader.Read())
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Element:
                {
                    // Only local names are kept, so the plain lookups further down, such as
                    // Element("data"), match whether or not the file declares a namespace.
                    var el = new XElement(reader.LocalName);
                    var line = reader is IXmlLineInfo li ? li.LineNumber : 0;
                    // Elements built by hand carry no line information of their own, so the line
                    // is attached here for Line to find when an attribute turns out bad.
                    el.AddAnnotation(new LineAnnotation(line));
                    // Namespace declarations are dropped along with the prefixes. If two
                    // attributes share a local name, the later one wins.
                    if (reader.HasAttributes)
                        while (reader.MoveToNextAttribute())
                            if (reader.Prefix != "xmlns" && reader.LocalName != "xmlns") el.SetAttributeValue(reader.LocalName, reader.Value);
                    // After the attribute loop the reader stands on an attribute. It must go back
                    // to the element, or IsEmptyElement below would answer for the attribute and
                    // an element without an end tag would be pushed.
                    reader.MoveToElement();
                    if (stack.Count == 0) { if (doc.Root != null) throw new TiledMapException(path, "has more than one top element"); doc.Add(el); }
                    else stack.Peek().Add(el);
                    // A self-closed element produces no EndElement node, so pushing it would leave
                    // the stack one too deep and hang later siblings under it.
                    if (!reader.IsEmptyElement)
                    {
                        // The count is of open ancestors. With 32 of them, one more element that
                        // has an end tag is refused as 33 deep, while a self-closed one is still
                        // accepted because nothing can nest in it.
                        if (stack.Count >= MaxDepth)
                            throw new TiledMapException(path, $"<{el.Name.LocalName}> at line {line} is nested {stack.Count + 1} deep; at most {MaxDepth} levels are read");
                        stack.Push(el);
                    }
                    break;
                }
                case XmlNodeType.EndElement: stack.Pop(); break;
                case XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.SignificantWhitespace:
                    // Text matters for CSV and base64 tile data and for multi-line property
                    // values; text outside the top element is dropped.
                    if (stack.Count > 0) stack.Peek().Add(new XText(reader.Value));
                    break;
            }
        }
        return doc;
    }

    private sealed record LineAnnotation(int Line);

    private static TiledMapException BadXml(string path, XmlException ex) =>
        new(path, $"bad XML at line {ex.LineNumber}, column {ex.LinePosition}: {ex.Message}", null, ex);

    /// <summary>
    /// The order matters: layers take the map's size as their default, and tile ids can be judged
    /// only once tilesets and layers are both in place.
    /// </summary>
    private static TiledMap Parse(XDocument doc, string path, string allowedRoot)
    {
        var root = doc.Root;
        if (root == null || root.Name.LocalName != "map") throw new TiledMapException(path, "not a map: the root element is not <map>");
        var map = new TiledMap { File = path };
        var orientation = (string?)root.Attribute("orientation") ?? "orthogonal";
        if (orientation != "orthogonal") throw new TiledMapException(path, $"orientation '{orientation}' is not supported (use orthogonal)");
        // A missing attribute counts as 0, a finite map. Infinite maps store their tiles in
        // chunks, which ReadData does not read either.
        if (Attr(root, "infinite", 0, path) != 0) throw new TiledMapException(path, "infinite maps are not supported (untick Infinite in the map properties)");
        map.Width = Attr(root, "width", 0, path);
        map.Height = Attr(root, "height", 0, path);
        map.TileWidth = Attr(root, "tilewidth", 16, path);
        map.TileHeight = Attr(root, "tileheight", 16, path);
        if (map.Width <= 0 || map.Height <= 0) throw new TiledMapException(path, $"map size {map.Width}x{map.Height} is empty");
        // Bounds the area as well as the sides: 16384x1024 is exactly the 16,777,216 tiles
        // allowed, 16384x1025 is refused.
        CheckSize(path, "the map", map.Width, map.Height, MaxMapTiles);
        // With sides of at most 16384 tiles, the cap of 1024 pixels keeps PixelHeight at
        // 16,777,216 or less, so that product cannot overflow.
        if (map.TileWidth <= 0 || map.TileHeight <= 0 || map.TileWidth > 1024 || map.TileHeight > 1024)
            throw new TiledMapException(path, $"tile size {map.TileWidth}x{map.TileHeight} must be 1 to 1024 pixels a side");
        map.Class = (string?)root.Attribute("class") ?? (string?)root.Attribute("type") ?? "";
        ReadProperties(root, map.Properties, path, null);

        // Relative tileset and picture paths start from the folder of the path as given, not from
        // where a link to the map leads.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        foreach (var ts in root.Elements("tileset"))
            map.Tilesets.Add(ReadTileset(ts, path, dir, allowedRoot));
        CheckTilesets(map, path);

        // Running total over the whole tree, passed by reference so that layers inside groups
        // count towards the same limit.
        long tiles = 0;
        ReadLayers(root, map, path, Vector2.Zero, true, 1f, ref tiles);
        CheckTileIds(map, path);
        return map;
    }

    /// <summary>
    /// The sides are tested before the area, so the multiplication sees nothing larger than 16384
    /// by 16384.
    /// </summary>
    private static void CheckSize(string path, string what, int width, int height, long maxTiles)
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || (long)width * height > maxTiles)
            throw new TiledMapException(path, $"{what} is {width}x{height} tiles; sides must be 1 to {MaxSide} and at most {maxTiles:N0} tiles in all");
    }

    /// <summary>
    /// Resolve and HasTile pick the tileset with the highest start not above an id. Two equal
    /// starts would leave that choice to list order, so they are refused; the list need not be
    /// sorted.
    /// </summary>
    private static void CheckTilesets(TiledMap map, string path)
    {
        for (int i = 0; i < map.Tilesets.Count; i++)
            for (int j = 0; j < map.Tilesets.Count; j++)
                if (i != j && map.Tilesets[i].FirstGid == map.Tilesets[j].FirstGid)
                    throw new TiledMapException(path, $"two tilesets start at tile number {map.Tilesets[i].FirstGid}");
    }

    /// <summary>Every tile drawn must be a tile of some tileset: a number past a tileset's end would draw the wrong picture.</summary>
    private static void CheckTileIds(TiledMap map, string path)
    {
        foreach (var layer in map.Layers)
        {
            if (layer is not TiledTileLayer tl) continue;
            for (int i = 0; i < tl.Gids.Length; i++)
            {
                var gid = tl.Gids[i] & 0x0FFFFFFFu; // the top bits are flips
                // Zero is an empty cell here. The object loop below has no such exception: a tile
                // object with gid 0 is refused, because tilesets start at 1 or above.
                if (gid == 0) continue;
                if (!HasTile(map, gid))
                    throw new TiledMapException(path, $"tile layer '{tl.Name}': tile id {gid} at column {i % tl.Width}, row {i / tl.Width} belongs to no tileset");
            }
        }
        foreach (var layer in map.Layers)
            if (layer is TiledObjectGroup g)
                foreach (var o in g.Objects)
                    if (o.Shape == TiledObjectShape.Tile && !HasTile(map, o.Gid & 0x0FFFFFFFu))
                        throw new TiledMapException(path, $"shows tile number {o.Gid & 0x0FFFFFFFu}, which no tileset has", o);
    }

    /// <summary>
    /// Picks the tileset by the same rule as TiledMap.Resolve, then also checks its end. With start
    /// 1 and 64 tiles, id 64 is local 63 and passes, while id 65 is local 64 and fails. When no
    /// tile count is given, only the first tile and tiles listed in the tileset pass.
    /// </summary>
    private static bool HasTile(TiledMap map, uint gid)
    {
        TiledTileset? best = null;
        foreach (var ts in map.Tilesets)
            if (ts.FirstGid <= gid && (best == null || ts.FirstGid > best.FirstGid)) best = ts;
        if (best == null) return false;
        var local = gid - (uint)best.FirstGid;
        return best.TileCount <= 0 ? best.Tiles.ContainsKey((int)local) || local == 0 : local < best.TileCount;
    }

    /// <summary>
    /// Offset, visibility and opacity come down from the enclosing groups, already combined. The
    /// caller starts with zero, visible and 1. Recursion is as deep as the groups nest, which
    /// LoadBounded has already limited.
    /// </summary>
    private static void ReadLayers(XElement parent, TiledMap map, string path, Vector2 offset, bool visible, float opacity, ref long tiles)
    {
        // Walks all children in document order instead of one kind at a time, because map.Layers
        // must keep the drawing order across tile and object layers. Elements with other names are
        // passed over, the tilesets and properties read elsewhere among them.
        foreach (var el in parent.Elements())
        {
            switch (el.Name.LocalName)
            {
                case "layer":
                {
                    var layer = new TiledTileLayer();
                    ReadLayerCommon(el, layer, path, offset, visible, opacity);
                    layer.Width = Attr(el, "width", map.Width, path);
                    layer.Height = Attr(el, "height", map.Height, path);
                    CheckSize(path, $"tile layer '{layer.Name}'", layer.Width, layer.Height, MaxLayerTiles);
                    // Counted before ReadData allocates the array, so a map with many large layers
                    // is stopped at the limit rather than after the memory is taken.
                    tiles += (long)layer.Width * layer.Height;
                    if (tiles > MaxMapTiles) throw new TiledMapException(path, $"the tile layers hold over {MaxMapTiles:N0} tiles in all");
                    var data = el.Element("data") ?? throw new TiledMapException(path, $"tile layer '{layer.Name}' has no <data>");
                    layer.Gids = ReadData(data, layer.Width * layer.Height, path, layer.Name);
                    map.Layers.Add(layer);
                    break;
                }
                case "objectgroup":
                {
                    var group = new TiledObjectGroup();
                    ReadLayerCommon(el, group, path, offset, visible, opacity);
                    foreach (var o in el.Elements("object")) group.Objects.Add(ReadObject(o, path, group));
                    map.Layers.Add(group);
                    break;
                }
                case "group":
                {
                    // A group leaves no layer of its own; its settings are folded into its
                    // children. A layer offset by 16 in a group offset by 32 ends at 48, and
                    // opacity 0.5 inside 0.5 gives 0.25.
                    var off = offset + new Vector2(AttrF(el, "offsetx", 0, path), AttrF(el, "offsety", 0, path));
                    ReadLayers(el, map, path, off, visible && Attr(el, "visible", 1, path) != 0, opacity * AttrF(el, "opacity", 1, path), ref tiles);
                    break;
                }
            }
        }
    }

    private static void ReadLayerCommon(XElement el, TiledLayer layer, string path, Vector2 offset, bool visible, float opacity)
    {
        layer.Id = Attr(el, "id", 0, path);
        layer.Name = (string?)el.Attribute("name") ?? "";
        layer.Class = (string?)el.Attribute("class") ?? "";
        layer.Visible = visible && Attr(el, "visible", 1, path) != 0;
        // Clamped only here, once every group has been multiplied in, so a group's 1.5 and a
        // layer's 0.5 give 0.75 rather than 0.5.
        layer.Opacity = Math.Clamp(opacity * AttrF(el, "opacity", 1, path), 0f, 1f);
        // An absent or empty colour leaves the layer's default tint in place.
        if ((string?)el.Attribute("tintcolor") is { Length: > 0 } tint)
        {
            try { layer.Tint = TiledColor.Parse(tint); }
            catch (FormatException) { throw new TiledMapException(path, $"layer '{layer.Name}': tint colour '{tint}' is not #RRGGBB or #AARRGGBB"); }
        }
        layer.OffsetPx = offset + new Vector2(AttrF(el, "offsetx", 0, path), AttrF(el, "offsety", 0, path));
        ReadProperties(el, layer.Properties, path, null);
    }

    private static TiledObject ReadObject(XElement el, string path, TiledObjectGroup group)
    {
        // Number errors below name the object, not just a line.
        var who = new TiledObject { Id = int.TryParse((string?)el.Attribute("id"), NumberStyles.Integer, Inv, out var id) ? id : 0, Name = (string?)el.Attribute("name") ?? "" };
        // Attr and AttrF know nothing of objects, so their errors arrive without an id and are
        // thrown again with the object named. Errors that already carry one pass through
        // unchanged. The id in who is parsed leniently because a bad id must not throw before this
        // try.
        try { return ReadObjectBody(el, path, group); }
        catch (TiledMapException ex) when (ex.ObjectId == null) { throw new TiledMapException(path, ex.Reason, who, ex); }
    }

    private static TiledObject ReadObjectBody(XElement el, string path, TiledObjectGroup group)
    {
        // Built before the checks that follow so they can name it. The layer's offset, groups
        // included, is added to the position here, so X and Y are map pixels and the offset must
        // not be added again.
        var o = new TiledObject
        {
            Id = Attr(el, "id", 0, path),
            Name = (string?)el.Attribute("name") ?? "",
            // Tiled writes the class as "type" (and briefly as "class")
            Class = (string?)el.Attribute("type") ?? (string?)el.Attribute("class") ?? "",
            X = AttrF(el, "x", 0, path) + group.OffsetPx.X,
            Y = AttrF(el, "y", 0, path) + group.OffsetPx.Y,
            Width = AttrF(el, "width", 0, path),
            Height = AttrF(el, "height", 0, path),
            Rotation = AttrF(el, "rotation", 0, path),
            Visible = Attr(el, "visible", 1, path) != 0,
            LayerName = group.Name,
        };
        if (el.Attribute("template") != null)
            throw new TiledMapException(path, "object templates (.tx) are not supported: detach the template in Tiled", o);
        // A gid decides the shape before any child element is looked at. It is stored with its
        // flip bits, so mask it before comparing. An object with neither a gid nor a known child
        // is a rectangle.
        var gidText = (string?)el.Attribute("gid");
        if (gidText != null)
        {
            if (!uint.TryParse(gidText, NumberStyles.Integer, Inv, out var gid)) throw new TiledMapException(path, $"bad gid '{gidText}'", o);
            o.Gid = gid;
            o.Shape = TiledObjectShape.Tile;
        }
        else if (el.Element("point") != null) o.Shape = TiledObjectShape.Point;
        else if (el.Element("ellipse") != null) o.Shape = TiledObjectShape.Ellipse;
        else if (el.Element("text") != null) o.Shape = TiledObjectShape.Text;
        else if (el.Element("polygon") is { } poly) { o.Shape = TiledObjectShape.Polygon; o.Points = ReadPoints(poly, path, o); }
        else if (el.Element("polyline") is { } line) { o.Shape = TiledObjectShape.Polyline; o.Points = ReadPoints(line, path, o); }
        else o.Shape = TiledObjectShape.Rectangle;
        ReadProperties(el, o.Properties, path, o);
        return o;
    }

    /// <summary>
    /// Reads pairs such as "0,0 16,0 16,-8". Missing or blank text gives an empty array, not an
    /// error; how many points are enough is for the user of the shape to decide, as the level
    /// builder does for its border.
    /// </summary>
    private static Vector2[] ReadPoints(XElement el, string path, TiledObject o)
    {
        var text = ((string?)el.Attribute("points") ?? "").Trim();
        if (text.Length == 0) return Array.Empty<Vector2>();
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var pts = new Vector2[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var xy = parts[i].Split(',');
            // TryParse accepts NaN and infinity, so finiteness is tested on its own.
            if (xy.Length != 2 || !float.TryParse(xy[0], NumberStyles.Float, Inv, out var x) || !float.TryParse(xy[1], NumberStyles.Float, Inv, out var y)
                || !float.IsFinite(x) || !float.IsFinite(y) || MathF.Abs(x) > MaxCoordinate || MathF.Abs(y) > MaxCoordinate)
                throw new TiledMapException(path, $"bad point '{parts[i]}'", o);
            pts[i] = new Vector2(x, y);
        }
        return pts;
    }

    /// <summary>
    /// Returns exactly count ids, row by row, or throws. Without an encoding the tiles are child
    /// elements, otherwise CSV or base64; in each form too few and too many tiles are both errors,
    /// because a wrong count would shift every later row.
    /// </summary>
    private static uint[] ReadData(XElement data, int count, string path, string layerName)
    {
        var encoding = (string?)data.Attribute("encoding");
        var compression = (string?)data.Attribute("compression");
        if (data.Element("chunk") != null) throw new TiledMapException(path, $"tile layer '{layerName}' is stored in chunks (infinite map); untick Infinite");
        var result = new uint[count];
        if (encoding == null)
        {
            int i = 0;
            foreach (var tile in data.Elements("tile"))
            {
                if (i >= count) throw new TiledMapException(path, $"tile layer '{layerName}' has more tiles than the layer size needs ({count})");
                var text = (string?)tile.Attribute("gid");
                // A tile element without a gid is an empty cell, but it still takes its place in
                // the count.
                if (text == null) { result[i++] = 0; continue; }
                if (!uint.TryParse(text, NumberStyles.Integer, Inv, out result[i]))
                    throw new TiledMapException(path, $"tile layer '{layerName}': bad tile id '{text}' at tile {i}");
                i++;
            }
            if (i != count) throw new TiledMapException(path, $"tile layer '{layerName}' has {i} tiles, the layer size needs {count}");
            return result;
        }
        if (encoding == "csv")
        {
            // Empty entries are removed, so a line break after a comma or at the end adds no tile.
            var parts = data.Value.Split(CsvSeparators, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != count)
                throw new TiledMapException(path, $"tile layer '{layerName}' has {parts.Length} tiles, the layer size needs {count}");
            for (int i = 0; i < count; i++)
                if (!uint.TryParse(parts[i], NumberStyles.Integer, Inv, out result[i]))
                    throw new TiledMapException(path, $"tile layer '{layerName}': bad tile id '{parts[i]}' at tile {i}");
            return result;
        }
        if (encoding != "base64") throw new TiledMapException(path, $"tile layer '{layerName}': encoding '{encoding}' is not supported (use CSV or Base64)");
        byte[] bytes;
        try { bytes = Convert.FromBase64String(data.Value.Trim()); }
        catch (FormatException) { throw new TiledMapException(path, $"tile layer '{layerName}': the base64 data is damaged"); }
        try
        {
            // The size limit handed to Inflate is four bytes per tile. Data without compression
            // passes straight through to the length checks below.
            bytes = compression switch
            {
                null or "" => bytes,
                "zlib" => Inflate(new ZLibStream(new MemoryStream(bytes), CompressionMode.Decompress), count * 4),
                "gzip" => Inflate(new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress), count * 4),
                _ => throw new TiledMapException(path, $"tile layer '{layerName}': compression '{compression}' is not supported (use none, zlib or gzip)"),
            };
        }
        catch (InvalidDataException) { throw new TiledMapException(path, $"tile layer '{layerName}': the {compression} data is damaged"); }
        // Tested apart from the shortage below because the tile count there is rounded down: a
        // 10x10 layer needs 400 bytes, and the 401 that Inflate returns for oversized data would
        // be reported as 100 tiles where 100 are needed.
        if (bytes.Length > count * 4)
            throw new TiledMapException(path, $"tile layer '{layerName}' holds more tile data than its size needs ({count} tiles)");
        if (bytes.Length != count * 4)
            throw new TiledMapException(path, $"tile layer '{layerName}' has {bytes.Length / 4} tiles, the layer size needs {count}");
        for (int i = 0; i < count; i++) result[i] = BitConverter.ToUInt32(bytes, i * 4); // little-endian, as written
        return result;
    }

    /// <summary>Inflates at most one byte more than the layer needs, so a compression bomb stops at once.</summary>
    private static byte[] Inflate(Stream s, int needed)
    {
        using (s)
        {
            // The extra byte is how the caller tells too much data from just enough: a full buffer
            // means the stream held more than needed. Read may return fewer bytes than asked for,
            // so the loop runs until the buffer is full or the stream ends.
            var buffer = new byte[needed + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = s.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            return total == buffer.Length ? buffer : buffer.AsSpan(0, total).ToArray();
        }
    }

    private static TiledTileset ReadTileset(XElement el, string mapPath, string mapDir, string allowedRoot)
    {
        // The start number is read from the map's element even when the tiles live in a .tsx,
        // since it depends on the map using them. The upper bound is the largest id that fits
        // below the flip bits.
        int firstGid = Attr(el, "firstgid", 1, mapPath);
        if (firstGid < 1 || firstGid > 0x0FFFFFFF) throw new TiledMapException(mapPath, $"a tileset starts at tile number {firstGid}; numbers start at 1");
        var source = (string?)el.Attribute("source");
        TiledTileset ts;
        if (source != null)
        {
            string tsxPath;
            try { tsxPath = Path.GetFullPath(Path.Combine(mapDir, source)); }
            catch (ArgumentException) { throw new TiledMapException(mapPath, $"tileset '{source}' is not a usable file name"); }
            // A missing or misplaced .tsx is blamed on the map that names it, while faults inside
            // it are blamed on the .tsx, whose path is passed on from here.
            var real = CheckFile(tsxPath, mapPath, MaxFileBytes, $"tileset '{source}'", allowedRoot);
            var doc = LoadXml(real, tsxPath);
            if (doc.Root == null || doc.Root.Name.LocalName != "tileset") throw new TiledMapException(tsxPath, "not a tileset: the root element is not <tileset>");
            // Pictures of an external tileset are relative to the .tsx file's folder, not the
            // map's, but must still lie inside the same allowed root.
            ts = ReadTilesetBody(doc.Root, tsxPath, Path.GetDirectoryName(tsxPath) ?? mapDir, allowedRoot);
        }
        else ts = ReadTilesetBody(el, mapPath, mapDir, allowedRoot);
        ts.FirstGid = firstGid;
        return ts;
    }

    private static TiledTileset ReadTilesetBody(XElement el, string path, string dir, string allowedRoot)
    {
        var ts = new TiledTileset
        {
            SourceFile = path,
            Name = (string?)el.Attribute("name") ?? "",
            TileWidth = Attr(el, "tilewidth", 16, path),
            TileHeight = Attr(el, "tileheight", 16, path),
            TileCount = Attr(el, "tilecount", 0, path),
            Columns = Attr(el, "columns", 0, path),
            Margin = Attr(el, "margin", 0, path),
            Spacing = Attr(el, "spacing", 0, path),
        };
        // These bounds, with those on margin, spacing and columns below, also keep the width sum
        // in the picture check within an int.
        if (ts.TileWidth <= 0 || ts.TileHeight <= 0 || ts.TileWidth > 1024 || ts.TileHeight > 1024)
            throw new TiledMapException(path, $"tile size {ts.TileWidth}x{ts.TileHeight} must be 1 to 1024 pixels a side");
        if (ts.Margin < 0 || ts.Spacing < 0 || ts.Margin > 1024 || ts.Spacing > 1024)
            throw new TiledMapException(path, $"margin {ts.Margin} and spacing {ts.Spacing} must be 0 to 1024 pixels");
        if (ts.TileCount < 0 || ts.TileCount > MaxLayerTiles || ts.Columns < 0 || ts.Columns > MaxSide)
            throw new TiledMapException(path, $"tile count {ts.TileCount} and columns {ts.Columns} must be 0 or more and sensible");
        if (el.Element("image") is { } img)
        {
            var src = (string?)img.Attribute("source") ?? "";
            // An image without a source leaves the path empty, which the level builder treats as a
            // collection of images and refuses for tile layers.
            try { ts.ImagePath = src.Length == 0 ? "" : Path.GetFullPath(Path.Combine(dir, src)); }
            catch (ArgumentException) { throw new TiledMapException(path, $"picture '{src}' is not a usable file name"); }
            ts.ImageWidth = Attr(img, "width", 0, path);
            ts.ImageHeight = Attr(img, "height", 0, path);
            if (ts.ImageWidth < 0 || ts.ImageHeight < 0 || ts.ImageWidth > MaxPicturePixels || ts.ImageHeight > MaxPicturePixels)
                throw new TiledMapException(path, $"picture size {ts.ImageWidth}x{ts.ImageHeight} must be 0 to {MaxPicturePixels} pixels a side");
            // a missing picture is reported where the picture is loaded, with the tileset's name
            if (ts.ImagePath.Length > 0 && (File.Exists(ts.ImagePath) || Directory.Exists(ts.ImagePath) || new FileInfo(ts.ImagePath).LinkTarget != null))
            {
                // Replaced by the resolved path. The level builder looks textures up by this path,
                // so two links to one picture share a texture.
                ts.ImagePath = CheckFile(ts.ImagePath, path, MaxPictureBytes, $"picture '{src}'", allowedRoot);
                CheckPictureHeader(ts.ImagePath, path);
                // Margins on both sides, the tiles, and gaps only between them: 4 columns of 16
                // pixels with margin 1 and spacing 2 need 2 + 64 + 6 = 72. Skipped when the file
                // leaves out the column count or the picture width.
                if (ts.Columns > 0 && ts.ImageWidth > 0 && ts.Margin * 2 + ts.Columns * ts.TileWidth + (ts.Columns - 1) * ts.Spacing > ts.ImageWidth)
                    throw new TiledMapException(path, $"{ts.Columns} columns of {ts.TileWidth}-pixel tiles do not fit the {ts.ImageWidth}-pixel picture");
            }
        }
        ReadProperties(el, ts.Properties, path, null);
        foreach (var t in el.Elements("tile"))
        {
            var tile = new TiledTile
            {
                Id = Attr(t, "id", 0, path),
                Class = (string?)t.Attribute("type") ?? (string?)t.Attribute("class") ?? "",
            };
            ReadProperties(t, tile.Properties, path, null);
            if (t.Element("animation") is { } anim)
                foreach (var f in anim.Elements("frame"))
                {
                    // The fallbacks are values the checks below refuse, so a frame lacking its
                    // tile id or its duration is an error rather than a silent default.
                    int id = Attr(f, "tileid", -1, path), ms = Attr(f, "duration", 0, path);
                    if (id < 0 || (ts.TileCount > 0 && id >= ts.TileCount))
                        throw new TiledMapException(path, $"tile {tile.Id}: an animation frame shows tile {id}, which is not in the tileset");
                    if (ms <= 0) throw new TiledMapException(path, $"tile {tile.Id}: an animation frame lasts {ms} ms; frames need a positive duration");
                    tile.Animation.Add(new TiledFrame(id, ms));
                }
            // Without a tile count there is no upper bound to test, and only negative ids are
            // refused.
            if (tile.Id < 0 || (ts.TileCount > 0 && tile.Id >= ts.TileCount))
                throw new TiledMapException(path, $"tile {tile.Id} is not in the tileset (it has {ts.TileCount} tiles)");
            // A tile listed twice keeps the later entry.
            ts.Tiles[tile.Id] = tile;
        }
        return ts;
    }

    /// <summary>
    /// obj is the object that owns the properties, so errors can name it; it is null for maps,
    /// layers, tilesets and tiles. An owner without a properties element leaves the collection
    /// empty.
    /// </summary>
    private static void ReadProperties(XElement owner, TiledProperties into, string path, TiledObject? obj)
    {
        var props = owner.Element("properties");
        if (props == null) return;
        foreach (var p in props.Elements("property"))
        {
            var name = (string?)p.Attribute("name") ?? "";
            var typeText = (string?)p.Attribute("type") ?? "string";
            var raw = (string?)p.Attribute("value") ?? p.Value; // multi-line strings are stored as the element's text
            TiledPropertyType type = typeText switch
            {
                "string" => TiledPropertyType.String,
                "int" => TiledPropertyType.Int,
                "float" => TiledPropertyType.Float,
                "bool" => TiledPropertyType.Bool,
                "color" => TiledPropertyType.Color,
                "object" => TiledPropertyType.Object,
                "file" => TiledPropertyType.File,
                _ => throw new TiledMapException(path, $"property '{name}' has type '{typeText}', which levels do not use (string, int, float, bool, color, object, file)", obj),
            };
            var prop = new TiledProperty(name, type, raw);
            try
            {
                // Parses each value once and throws the result away, so a bad number fails here
                // with its property named and not later, when a getter parses Raw again. An empty
                // object link means none and passes, as does an empty colour; an empty int does
                // not.
                switch (type)
                {
                    case TiledPropertyType.Int: _ = prop.IntValue; break;
                    case TiledPropertyType.Object: _ = prop.ObjectId; break;
                    case TiledPropertyType.Float: _ = prop.FloatValue; break;
                    // BoolValue reads any unknown text as false, so spellings such as "True" have
                    // to be refused here or they would silently switch a property off. The
                    // exception is caught just below and gets its message there.
                    case TiledPropertyType.Bool when raw is not ("true" or "false" or "1" or "0"): throw new FormatException();
                    case TiledPropertyType.Color when raw.Length > 0: _ = prop.ColorValue; break;
                }
            }
            catch (Exception ex) when (ex is FormatException or OverflowException)
            {
                throw new TiledMapException(path, $"property '{name}': '{raw}' is not a valid {typeText}", obj);
            }
            into.Set(prop);
        }
    }

    /// <summary>
    /// The fallback covers only a missing attribute. One that is present but malformed, such as ""
    /// or "16.5", throws, so a typing error never turns into a default.
    /// </summary>
    private static int Attr(XElement el, string name, int fallback, string path)
    {
        var a = el.Attribute(name);
        if (a == null) return fallback;
        if (int.TryParse(a.Value, NumberStyles.Integer, Inv, out var v)) return v;
        throw new TiledMapException(path, $"<{el.Name.LocalName}> at line {Line(el)}: attribute {name}='{a.Value}' is not a whole number");
    }

    private static float AttrF(XElement el, string name, float fallback, string path)
    {
        var a = el.Attribute(name);
        if (a == null) return fallback;
        // Infinity and NaN parse as floats, so they are refused separately; one of them in an
        // offset or size would spread through every position worked out from it.
        if (float.TryParse(a.Value, NumberStyles.Float, Inv, out var v) && float.IsFinite(v)) return v;
        throw new TiledMapException(path, $"<{el.Name.LocalName}> at line {Line(el)}: attribute {name}='{a.Value}' is not a number");
    }

    /// <summary>
    /// The line noted by LoadBounded, else the element's own line information, else 0 when neither
    /// exists.
    /// </summary>
    private static int Line(XElement el) => el.Annotation<LineAnnotation>()?.Line ?? (((IXmlLineInfo)el).HasLineInfo() ? ((IXmlLineInfo)el).LineNumber : 0);

    /// <summary>A PNG says its size in its first bytes: refuse pictures too big to decode before decoding them.</summary>
    private static void CheckPictureHeader(string picture, string path)
    {
        // Just enough for a PNG's size: 8 bytes of signature, 8 of chunk length and type, then
        // width and height at 4 bytes each.
        Span<byte> head = stackalloc byte[24];
        int n;
        try
        {
            using var fs = new FileStream(picture, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Returns fewer bytes at the end of a short file instead of throwing, so such a file
            // is reported below as not being a PNG.
            n = fs.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { throw new TiledMapException(path, $"the picture {picture} cannot be read: {ex.Message}"); }
        ReadOnlySpan<byte> png = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (n < 24 || !head[..8].SequenceEqual(png)) throw new TiledMapException(path, $"the picture {picture} is not a PNG file");
        // PNG stores numbers with the high byte first, so the bytes 0, 0, 1, 0 mean 256. The size
        // comes from the picture itself, since the width and height written in the tileset may
        // differ from it.
        long w = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(head[16..20]);
        long h = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(head[20..24]);
        if (w == 0 || h == 0 || w > MaxPicturePixels || h > MaxPicturePixels)
            throw new TiledMapException(path, $"the picture {picture} is {w}x{h} pixels; at most {MaxPicturePixels} a side");
    }
}
