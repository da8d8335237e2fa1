/*
 * Builds the entity tree of one level from a checked map, its layer plans and its list of objects.
 * Build makes the root, adds the tile layers, then builds each object from its template and has
 * Place fit it to the map, and adds the border if there is one. Properties come last, when every
 * possible link target is in the id dictionary. Map coordinates are pixels with y pointing down,
 * so positions, points and rotations are converted on the way into the entities.
 */
using System.Numerics;

namespace ThreeCastles.Platform;

// Building: one level instance from the checked map and its plan.
public static partial class TiledLevelBuilder
{
    private sealed partial class BuildContext
    {
        private readonly TiledMap _map;
        private readonly TiledLevelOptions _options;
        private readonly List<(TiledObject obj, Template template)> _spawned;
        private readonly TiledObject? _border;
        private readonly List<LayerPlan> _layers;
        private readonly string _name;

        public BuildContext(TiledMap map, TiledLevelOptions options, List<(TiledObject, Template)> spawned, TiledObject? border, List<LayerPlan> layers, string name)
        {
            _map = map; _options = options; _spawned = spawned; _border = border; _layers = layers; _name = name;
        }

        /// <summary>
        /// Sizes and points are divided by this, so it must not be zero.
        /// </summary>
        private float Ppu => _options.PixelsPerUnit;

        public Entity Build(Engine engine)
        {
            var root = new Entity(_name);
            foreach (var plan in _layers) BuildLayer(plan).Transform.SetParent(root.Transform, false);

            var entities = new Dictionary<int, Entity>();
            foreach (var (o, template) in _spawned)
            {
                // The template supplies the components and defaults; the map's name, placement and
                // properties are then laid over them, in that order.
                var e = template.Build(engine);
                if (o.Name.Length > 0) e.Name = o.Name;
                Place(e, o);
                e.Transform.SetParent(root.Transform, false);
                entities[o.Id] = e;
            }
            if (_border != null)
            {
                // Entered under its object id like the others, so a property can link to the
                // border.
                var b = new Entity(_options.BorderEntityName) { Tag = _options.BorderTag };
                b.AddComponent(new PolygonCollider2D { IsTrigger = true, Simulated = false, Points = BorderWorldPoints(_map, _border, Ppu) });
                b.Transform.SetParent(root.Transform, false);
                entities[_border.Id] = b;
            }
            // A second pass is needed because an object may link to one later in the list: in a
            // single loop, the first object could not find the second.
            foreach (var (o, _) in _spawned) ApplyProperties(entities[o.Id], o, entities);
            return root;
        }

        /// <summary>
        /// A tile layer's entity at the level's origin: one tilemap renderer per tileset (and an animator where tiles
        /// move); for the ground, its solid cells on one tile collider and its one-way cells on a child with an effector.
        /// </summary>
        private static Entity BuildLayer(LayerPlan plan)
        {
            var e = new Entity(plan.Name);
            foreach (var (tileset, tiles, animations) in plan.Grids)
            {
                var r = e.AddComponent<TilemapRenderer>();
                r.Tileset = tileset;
                // Cloned so that changing tiles in one built level leaves the plan, and other
                // levels built from it, as they were. The animations are passed on as they are,
                // being immutable in use.
                r.SetTiles(plan.Width, plan.Height, (int[])tiles.Clone());
                r.Origin = plan.TopLeft;
                r.Color = plan.Color;
                r.SortingLayer = plan.SortingLayer;
                r.SortingOrder = plan.SortingOrder;
                r.Enabled = plan.Visible;
                if (animations.Length > 0)
                {
                    var animator = e.AddComponent<TilemapAnimator>();
                    animator.Renderer = r;
                    animator.SetAnimations(animations);
                }
            }
            // Layers other than the ground are only drawn and get no colliders.
            if (!plan.IsGround) return e;
            e.Layer = Layers.Ground;
            if (plan.Solid != null)
            {
                var ground = e.AddComponent<TileGroundCollider>();
                ground.CellSize = plan.CellSize;
                ground.Origin = plan.TopLeft;
                ground.SetCells(plan.Solid);
            }
            if (plan.OneWay != null)
            {
                // A separate entity keeps the effector away from the solid cells, whose collider
                // sits on the layer's own entity.
                var oneWay = new Entity(OneWayEntityName) { Layer = Layers.Ground };
                oneWay.AddComponent(new PlatformEffector2D { RotationalOffset = 0 });
                var platforms = oneWay.AddComponent<TileGroundCollider>();
                platforms.CellSize = plan.CellSize;
                platforms.Origin = plan.TopLeft;
                platforms.SetCells(plan.OneWay);
                oneWay.Transform.SetParent(e.Transform, false);
            }
            return e;
        }

        /// <summary>
        /// Moves, turns, mirrors and sizes an entity to match its map object. The map anchors a
        /// shape at a corner while the entity sits at its centre: an unrotated 32x16 rectangle at
        /// (100, 50) is centred at (116, 58), and a 16x16 tile object there at (108, 42). Other
        /// shapes stay at their anchor.
        /// </summary>
        private void Place(Entity e, TiledObject o)
        {
            var t = e.Transform;
            Vector2 anchorPx = new(o.X, o.Y);
            Vector2 localPx = o.Shape switch
            {
                TiledObjectShape.Rectangle or TiledObjectShape.Ellipse => new Vector2(o.Width / 2, o.Height / 2),
                TiledObjectShape.Tile => new Vector2(o.Width / 2, -o.Height / 2), // tile objects hang from their bottom-left corner
                _ => Vector2.Zero,
            };
            // The object turns about its anchor, so the centre offset turns with it: for the 32x16
            // rectangle at 90 degrees, (16, 8) becomes (-8, 16) and the centre (92, 66).
            var p = anchorPx + Rotate(localPx, o.Rotation);
            var w = ToWorld(_map, p.X, p.Y, Ppu);
            t.LocalPosition = new Vector3(w.X, w.Y, t.LocalPosition.Z);
            // Map angles run clockwise, so they are subtracted from the template's own angle: 30
            // on a template at 0 gives -30.
            if (o.Rotation != 0) t.LocalEulerAngles = t.LocalEulerAngles with { Z = t.LocalEulerAngles.Z - o.Rotation };
            if (o.Shape == TiledObjectShape.Tile && (o.Gid & TiledMap.FlipHorizontal) != 0)
                t.LocalScale = t.LocalScale with { X = -t.LocalScale.X };
            // Negating the template's scale, rather than setting -1, keeps its size; both flips
            // may apply to one tile.
            if (o.Shape == TiledObjectShape.Tile && (o.Gid & TiledMap.FlipVertical) != 0)
                t.LocalScale = t.LocalScale with { Y = -t.LocalScale.Y };

            if (o.Shape is TiledObjectShape.Rectangle or TiledObjectShape.Ellipse && o.Width > 0 && o.Height > 0)
            {
                // With 16 pixels per unit, 48x32 pixels become 3x2 units. A box collider is
                // preferred; a circle is resized only for an ellipse, to the radius that fits the
                // shorter side, here 1. An object without width or height keeps the template's
                // collider size.
                var size = new Vector2(o.Width / Ppu, o.Height / Ppu);
                if (e.GetComponent<BoxCollider2D>() is { } box) box.Size = size;
                else if (o.Shape == TiledObjectShape.Ellipse && e.GetComponent<CircleCollider2D>() is { } circle) circle.Radius = MathF.Min(size.X, size.Y) / 2;
            }
            if (o.Shape is TiledObjectShape.Polygon or TiledObjectShape.Polyline)
                SetPoints(e, o);
        }

        /// <summary>Polygon and polyline points go to a member named "Points": as local points (Vector2[]) or as waypoint children (Transform[] / Entity[]).</summary>
        private void SetPoints(Entity e, TiledObject o)
        {
            // Points are relative to the object's anchor, where Place has put the entity, so only
            // scale and the y direction change: at 16 pixels per unit, (32, 16) becomes (2, -1).
            var local = new Vector2[o.Points.Length];
            for (int i = 0; i < local.Length; i++) local[i] = new Vector2(o.Points[i].X / Ppu, -o.Points[i].Y / Ppu);
            foreach (var c in e.Components)
            {
                // Components without such a member, or with one of another type, are passed over
                // without an error, unlike a mismatched property.
                var m = Members.Find(c.GetType(), "Points");
                if (m == null) continue;
                if (m.Type == typeof(Vector2[])) m.Set(c, local);
                else if (m.Type == typeof(Transform[]) || m.Type == typeof(Entity[]))
                {
                    var ts = new Transform[local.Length];
                    for (int i = 0; i < local.Length; i++)
                    {
                        // Each component that wants waypoints gets its own set of children, in
                        // point order. As children they follow the entity's position, rotation and
                        // scale.
                        var wp = new Entity($"Point {i}");
                        wp.Transform.LocalPosition = new Vector3(local[i], 0);
                        wp.Transform.SetParent(e.Transform, false);
                        ts[i] = wp.Transform;
                    }
                    if (m.Type == typeof(Transform[])) m.Set(c, ts);
                    else m.Set(c, Array.ConvertAll(ts, x => x.Entity));
                }
            }
        }
    }

    private static Vector2 Rotate(Vector2 v, float degreesClockwise)
    {
        // Skips the trigonometry, so unrotated objects keep their exact offsets.
        if (degreesClockwise == 0) return v;
        float a = degreesClockwise * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        // y points down in the map, so this turns clockwise on screen
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
