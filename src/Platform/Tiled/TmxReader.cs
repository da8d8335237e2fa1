/*
 * Turns a map file, or map text, into a filled TiledMap. Load and the text overload of Parse each
 * produce an XDocument and pass it to the private Parse, which checks the header first, then reads
 * map properties, tilesets and layers in that order. ReadLayers walks nested groups recursively
 * and flattens them into one list, handing offset and visibility down. Tile data, objects,
 * properties and attributes have their own helpers, which take the file path so that their errors
 * can name it. The class keeps no state between calls; results go into the objects passed along or
 * returned.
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
/// </summary>
public static class TmxReader
{
    /// <summary>
    /// Numbers in map files use a dot as decimal sign, so parsing must not follow the user's
    /// locale, where "1.5" could be misread or refused.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Checks and reads the file through LoadXml, then shares the private Parse with the text
    /// overload, so both routes apply the same map rules.
    /// </summary>
    public static TiledMap Load(string path)
    {
        var doc = LoadXml(path);
        return Parse(doc, path);
    }

    /// <summary>Reads a map from text; <paramref name="path"/> names it in errors and anchors relative tileset paths.</summary>
    public static TiledMap Parse(string xml, string path)
    {
        XDocument doc;
        // SetLineInfo makes the elements remember their line, which Line later reports in
        // attribute errors.
        try { doc = XDocument.Parse(xml, LoadOptions.SetLineInfo); }
        catch (XmlException ex) { throw BadXml(path, ex); }
        return Parse(doc, path);
    }

    /// <summary>
    /// Serves both maps and external tilesets. The path given here is the one named in errors, so a
    /// broken .tsx is reported under its own name and not the map's.
    /// </summary>
    private static XDocument LoadXml(string path)
    {
        if (!File.Exists(path)) throw new TiledMapException(path, "file not found");
        // With DTDs prohibited, a DOCTYPE makes the reader throw XmlException, which ends as a
        // "bad XML" error below. The null resolver keeps the reader from fetching external
        // resources.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(path, settings);
            return XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException ex) { throw BadXml(path, ex); }
        catch (IOException ex) { throw new TiledMapException(path, "cannot be read: " + ex.Message, null, ex); }
        catch (UnauthorizedAccessException ex) { throw new TiledMapException(path, "cannot be read: " + ex.Message, null, ex); }
    }

    /// <summary>
    /// Takes line and column from the parser's exception, because no element exists yet from which
    /// Line could read them. The cause is kept as inner exception.
    /// </summary>
    private static TiledMapException BadXml(string path, XmlException ex) =>
        new(path, $"bad XML at line {ex.LineNumber}, column {ex.LinePosition}: {ex.Message}", null, ex);

    /// <summary>
    /// Refuses unsupported maps before reading any content, so the layer code can count on an
    /// orthogonal, finite map with positive map and tile sizes.
    /// </summary>
    private static TiledMap Parse(XDocument doc, string path)
    {
        var root = doc.Root;
        if (root == null || root.Name.LocalName != "map") throw new TiledMapException(path, "not a map: the root element is not <map>");
        var map = new TiledMap { File = path };
        var orientation = (string?)root.Attribute("orientation") ?? "orthogonal";
        if (orientation != "orthogonal") throw new TiledMapException(path, $"orientation '{orientation}' is not supported (use orthogonal)");
        // A missing attribute counts as 0, meaning finite. Infinite maps keep their tiles in
        // chunks, which the fixed width × height array of a layer cannot take.
        if (Attr(root, "infinite", 0, path) != 0) throw new TiledMapException(path, "infinite maps are not supported (untick Infinite in the map properties)");
        map.Width = Attr(root, "width", 0, path);
        map.Height = Attr(root, "height", 0, path);
        // The fallback of 16 applies to a missing attribute. An explicit 0 or negative size is
        // kept and then refused by the check below.
        map.TileWidth = Attr(root, "tilewidth", 16, path);
        map.TileHeight = Attr(root, "tileheight", 16, path);
        if (map.Width <= 0 || map.Height <= 0) throw new TiledMapException(path, $"map size {map.Width}x{map.Height} is empty");
        if (map.TileWidth <= 0 || map.TileHeight <= 0) throw new TiledMapException(path, "tile size must be positive");
        map.Class = (string?)root.Attribute("class") ?? (string?)root.Attribute("type") ?? "";
        ReadProperties(root, map.Properties, path, null);

        // Relative tileset sources are resolved against the map's own folder. GetFullPath comes
        // first so that a bare file name still yields a directory.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        foreach (var ts in root.Elements("tileset"))
            map.Tilesets.Add(ReadTileset(ts, path, dir));

        // Zero offset and visible are the neutral starting values: a layer outside a group ends up
        // with just its own offset and visibility.
        ReadLayers(root, map, path, Vector2.Zero, true);
        return map;
    }

    /// <summary>
    /// Walks children depth first in document order, which is the drawing order of map.Layers. A
    /// group adds no entry itself; its offset is summed into its children and a hidden group hides
    /// them. Nested group offsets of 10 and 5 plus a layer offset of 1 give the layer 16.
    /// </summary>
    private static void ReadLayers(XElement parent, TiledMap map, string path, Vector2 offset, bool visible)
    {
        foreach (var el in parent.Elements())
        {
            // Elements with other names, such as the properties and tileset children of the root,
            // match no case and are passed over here.
            switch (el.Name.LocalName)
            {
                case "layer":
                {
                    var layer = new TiledTileLayer();
                    ReadLayerCommon(el, layer, path, offset, visible);
                    // A layer without its own size takes the map's. GidAt multiplies by this
                    // width, so it must be the one used to size the data.
                    layer.Width = Attr(el, "width", map.Width, path);
                    layer.Height = Attr(el, "height", map.Height, path);
                    var data = el.Element("data") ?? throw new TiledMapException(path, $"tile layer '{layer.Name}' has no <data>");
                    // ReadData returns exactly width × height ids or throws, which is what makes
                    // row × Width + column a valid index for cells inside the layer.
                    layer.Gids = ReadData(data, layer.Width * layer.Height, path, layer.Name);
                    map.Layers.Add(layer);
                    break;
                }
                case "objectgroup":
                {
                    var group = new TiledObjectGroup();
                    // Must run before the objects are read: ReadObject takes the group's finished
                    // OffsetPx and Name.
                    ReadLayerCommon(el, group, path, offset, visible);
                    foreach (var o in el.Elements("object")) group.Objects.Add(ReadObject(o, path, group));
                    map.Layers.Add(group);
                    break;
                }
                case "group":
                {
                    var off = offset + new Vector2(AttrF(el, "offsetx", 0, path), AttrF(el, "offsety", 0, path));
                    ReadLayers(el, map, path, off, visible && Attr(el, "visible", 1, path) != 0);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Fills the fields shared by tile layers and object groups. The offset and visibility passed
    /// in are already accumulated from the enclosing groups; the element's own values are added to
    /// them, so OffsetPx is the total and must not be combined with group offsets again.
    /// </summary>
    private static void ReadLayerCommon(XElement el, TiledLayer layer, string path, Vector2 offset, bool visible)
    {
        layer.Id = Attr(el, "id", 0, path);
        layer.Name = (string?)el.Attribute("name") ?? "";
        layer.Class = (string?)el.Attribute("class") ?? "";
        layer.Visible = visible && Attr(el, "visible", 1, path) != 0;
        layer.Opacity = AttrF(el, "opacity", 1, path);
        layer.OffsetPx = offset + new Vector2(AttrF(el, "offsetx", 0, path), AttrF(el, "offsety", 0, path));
        ReadProperties(el, layer.Properties, path, null);
    }

    /// <summary>
    /// Builds one object with the layer's total offset already added to X and Y, so adding OffsetPx
    /// afterwards would shift it twice. Visible holds the object's own flag; the layer's visibility
    /// stays on the layer.
    /// </summary>
    private static TiledObject ReadObject(XElement el, string path, TiledObjectGroup group)
    {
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
        // Tested after the object is built so that the error can carry its id and name.
        if (el.Attribute("template") != null)
            throw new TiledMapException(path, "object templates (.tx) are not supported: detach the template in Tiled", o);
        // A gid takes precedence over the shape elements, and an object with neither is a
        // rectangle, since a rectangle has no marker element of its own.
        var gidText = (string?)el.Attribute("gid");
        if (gidText != null)
        {
            // Parsed as uint because flip flags use the top bits: 2147483649 is tile 1 with
            // FlipHorizontal set and would not fit an int. The flags stay in Gid; TiledMap.Resolve
            // masks them off.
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
    /// Splits "0,0 16,0 16,8" at spaces into three points, then each at its comma. The points stay
    /// relative to the object's X and Y. A missing or blank attribute gives an empty array, while a
    /// malformed pair throws.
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
            if (xy.Length != 2 || !float.TryParse(xy[0], NumberStyles.Float, Inv, out var x) || !float.TryParse(xy[1], NumberStyles.Float, Inv, out var y))
                throw new TiledMapException(path, $"bad point '{parts[i]}'", o);
            pts[i] = new Vector2(x, y);
        }
        return pts;
    }

    /// <summary>
    /// Decodes the three storage forms, tile elements, CSV and base64, into count global ids with
    /// their flip bits intact. CSV and base64 must hold exactly count tiles.
    /// </summary>
    private static uint[] ReadData(XElement data, int count, string path, string layerName)
    {
        var encoding = (string?)data.Attribute("encoding");
        var compression = (string?)data.Attribute("compression");
        if (data.Element("chunk") != null) throw new TiledMapException(path, $"tile layer '{layerName}' is stored in chunks (infinite map); untick Infinite");
        var result = new uint[count];
        if (encoding == null)
        {
            // With tile elements the list may differ from count: surplus tiles are ignored and
            // cells without an element stay 0, which means empty.
            int i = 0;
            foreach (var tile in data.Elements("tile"))
            {
                if (i >= count) break;
                // Goes through long because an id with flip bits can exceed the int range. A tile
                // without a gid is empty.
                result[i++] = (uint)((long?)tile.Attribute("gid") ?? 0);
            }
            return result;
        }
        if (encoding == "csv")
        {
            // Line breaks and spaces also separate, and empty entries are dropped, so a comma
            // followed by a newline does not count as an extra tile.
            var parts = data.Value.Split(new[] { ',', '\n', '\r', ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries);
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
            // Decompression runs to its end inside this try, so damaged data surfaces here as
            // InvalidDataException. The error for an unknown compression is of another type and
            // passes the catch unchanged.
            bytes = compression switch
            {
                null or "" => bytes,
                "zlib" => Inflate(new ZLibStream(new MemoryStream(bytes), CompressionMode.Decompress)),
                "gzip" => Inflate(new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress)),
                _ => throw new TiledMapException(path, $"tile layer '{layerName}': compression '{compression}' is not supported (use none, zlib or gzip)"),
            };
        }
        catch (InvalidDataException) { throw new TiledMapException(path, $"tile layer '{layerName}': the {compression} data is damaged"); }
        // Each id takes four bytes, so a 20×15 layer needs 300 ids, or 1200 bytes. The bytes 01 00
        // 00 80 make 0x80000001: tile 1 flipped horizontally.
        if (bytes.Length != count * 4)
            throw new TiledMapException(path, $"tile layer '{layerName}' has {bytes.Length / 4} tiles, the layer size needs {count}");
        for (int i = 0; i < count; i++) result[i] = BitConverter.ToUInt32(bytes, i * 4); // little-endian, as written
        return result;
    }

    /// <summary>
    /// Takes ownership of the stream: disposing it also closes the memory stream it wraps. The copy
    /// goes to a growing buffer because the unpacked size is not known beforehand.
    /// </summary>
    private static byte[] Inflate(Stream s)
    {
        using (s)
        {
            var ms = new MemoryStream();
            s.CopyTo(ms);
            return ms.ToArray();
        }
    }

    private static TiledTileset ReadTileset(XElement el, string mapPath, string mapDir)
    {
        // The first id belongs to the map, not the tileset, so it is read from the map's element
        // even when the body comes from a .tsx file, and is set after the body is read.
        int firstGid = Attr(el, "firstgid", 1, mapPath);
        var source = (string?)el.Attribute("source");
        TiledTileset ts;
        if (source != null)
        {
            var tsxPath = Path.GetFullPath(Path.Combine(mapDir, source));
            if (!File.Exists(tsxPath)) throw new TiledMapException(mapPath, $"tileset '{source}' is missing (looked for {tsxPath})");
            var doc = LoadXml(tsxPath);
            if (doc.Root == null || doc.Root.Name.LocalName != "tileset") throw new TiledMapException(tsxPath, "not a tileset: the root element is not <tileset>");
            // From here on the .tsx path and its folder replace the map's: errors name the tileset
            // file and its picture is found relative to it.
            ts = ReadTilesetBody(doc.Root, tsxPath, Path.GetDirectoryName(tsxPath) ?? mapDir);
        }
        else ts = ReadTilesetBody(el, mapPath, mapDir);
        ts.FirstGid = firstGid;
        return ts;
    }

    /// <summary>
    /// Reads the part that is the same for embedded and external tilesets. FirstGid is left to
    /// ReadTileset.
    /// </summary>
    private static TiledTileset ReadTilesetBody(XElement el, string path, string dir)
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
        if (el.Element("image") is { } img)
        {
            var src = (string?)img.Attribute("source") ?? "";
            // An empty source must stay empty, because combining it with the folder would yield
            // the folder itself as picture path.
            ts.ImagePath = src.Length == 0 ? "" : Path.GetFullPath(Path.Combine(dir, src));
            ts.ImageWidth = Attr(img, "width", 0, path);
            ts.ImageHeight = Attr(img, "height", 0, path);
        }
        ReadProperties(el, ts.Properties, path, null);
        // The tile elements list just those tiles that carry data of their own, so Tile(localId)
        // returns null for the others. Ids are local to the tileset, and a repeated id replaces
        // the earlier entry.
        foreach (var t in el.Elements("tile"))
        {
            var tile = new TiledTile
            {
                Id = Attr(t, "id", 0, path),
                Class = (string?)t.Attribute("type") ?? (string?)t.Attribute("class") ?? "",
            };
            ReadProperties(t, tile.Properties, path, null);
            ts.Tiles[tile.Id] = tile;
        }
        return ts;
    }

    /// <summary>
    /// Adds the owner's properties to the given set and checks each value while the file and object
    /// are still known, so a bad number fails at load and not at first use. Without a properties
    /// element the set is left as it was; a repeated name replaces the earlier value in its place.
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
                // Evaluates the typed getter purely for its exception. String and file values need
                // no check, and an empty object reference counts as 0. BoolValue never throws, so
                // its text is compared instead. An empty colour passes unparsed, so test Raw
                // before using ColorValue.
                switch (type)
                {
                    case TiledPropertyType.Int: _ = prop.IntValue; break;
                    case TiledPropertyType.Object: _ = prop.ObjectId; break;
                    case TiledPropertyType.Float: _ = prop.FloatValue; break;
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
    /// The fallback is for a missing attribute only. One that is present but malformed, such as
    /// width="16.5", throws and is not quietly replaced.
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
        // TryParse accepts texts such as "NaN", so the finite check is needed to keep them out of
        // positions and sizes.
        if (float.TryParse(a.Value, NumberStyles.Float, Inv, out var v) && float.IsFinite(v)) return v;
        throw new TiledMapException(path, $"<{el.Name.LocalName}> at line {Line(el)}: attribute {name}='{a.Value}' is not a number");
    }

    /// <summary>
    /// Line information is reached through an interface that XElement implements explicitly, hence
    /// the casts. The result is 0 when the document was loaded without it.
    /// </summary>
    private static int Line(XElement el) => ((IXmlLineInfo)el).HasLineInfo() ? ((IXmlLineInfo)el).LineNumber : 0;
}
