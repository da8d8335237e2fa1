/*
 * Builds one scene wholly in code, so that sprites, tiles, animation, tweens, particles and UI can
 * be seen working together. Build spawns the entities, and from then on two small components keep
 * the scene moving: Bob starts a new tween whenever one ends, and Repeat replays the particle
 * burst on a timer. Art supplies the textures by filling rectangles in RGBA pixel arrays whose row
 * 0 is the top, whereas world positions have y pointing up. The walker's sprites, animation set
 * and Animator are tied together by name through engine.Resources, so those strings must stay in
 * step.
 */
using ThreeCastles.Game;
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>
/// A drawing check: a sky and hills, a tiled ground, a castle, a tweened walker going to and
/// fro and a burst of sparks every second and a half. Its pictures are painted in code.
/// </summary>
public static class PlaceholderScene
{
    /// <summary>
    /// Each entity gets its components and values before it is spawned, so none enters the scene
    /// half built.
    /// </summary>
    public static void Build(Engine engine)
    {
        var camEntity = new Entity(EntityNames.MainCamera) { Tag = Tags.MainCamera };
        camEntity.Transform.LocalPosition = new Vector3(0, 0, -11);
        var cam = camEntity.AddComponent<Camera>();
        // Half the height of the view: the camera shows y from -5 to 5. At 16 pixels a unit those
        // 10 units are 160 pixels, the height of the backdrop picture.
        cam.OrthographicSize = 5f;
        cam.Background = Color.FromBytes(92, 148, 252);
        engine.Spawn(camEntity);

        var bg = new Entity("Bg");
        bg.Transform.LocalPosition = new Vector3(0, 0, 10);
        var bgRenderer = bg.AddComponent<SpriteRenderer>();
        bgRenderer.Sprite = Sprite.FromTexture(Art.Backdrop());
        bgRenderer.SortingLayer = "Background";
        engine.Spawn(bg);

        var ground = new Entity("Ground");
        var tiles = ground.AddComponent<TilemapRenderer>();
        tiles.Tileset = new Tileset(Art.GroundTiles(), 16, 16);
        const int cols = 24, rows = 2;
        var cells = new int[cols * rows];
        // Cells lie row by row, 24 to a row: 0 to 23 take tile 0, the grassy left half of the
        // texture, and 24 to 47 take tile 1, plain dirt.
        for (int c = 0; c < cols; c++) { cells[c] = 0; cells[cols + c] = 1; }
        tiles.SetTiles(cols, rows, cells);
        // Half of the 24 columns lie left of x = 0. The castle, the walker and the targets in Bob
        // use the same y of -3, so a change here has to be made there too.
        tiles.Origin = new Vector2(-12, -3);
        engine.Spawn(ground);

        var castle = new Entity("Castle");
        castle.Transform.LocalPosition = new Vector3(4.5f, -3, 0);
        var castleRenderer = castle.AddComponent<SpriteRenderer>();
        // The anchor is the middle of the bottom edge, so the entity's position is the point where
        // the castle meets the ground.
        castleRenderer.Sprite = new Sprite("castle", Art.Castle(), 0, 0, 48, 48, new Vector2(0.5f, 0f));
        castleRenderer.SortingOrder = 1;
        engine.Spawn(castle);

        var mover = new Entity("Mover");
        mover.Transform.LocalPosition = new Vector3(-5, -3, 0);
        var moverRenderer = mover.AddComponent<SpriteRenderer>();
        var walker = Art.Walker();
        var step = Art.Bobbed(walker);
        engine.Resources.Add("walker_0", new Sprite("walker_0", walker, 0, 0, 16, 16, new Vector2(0.5f, 0f)));
        engine.Resources.Add("walker_1", new Sprite("walker_1", step, 0, 0, 16, 16, new Vector2(0.5f, 0f)));
        // The frames are the names of the two sprites added just above, and ControllerName below
        // repeats the name of this set. Two frames at 6 a second make a walk cycle of a third of a
        // second.
        engine.Resources.Add("Walker", AnimationSet.Parse("Walker",
            """{ "states": [ { "name": "Walk", "frames": ["walker_0", "walker_1"], "fps": 6 } ] }""", "placeholder"));
        moverRenderer.SortingOrder = 2;
        mover.AddComponent<Animator>().ControllerName = "Walker";
        mover.AddComponent<Bob>();
        engine.Spawn(mover);

        var sparks = new Entity("Sparks");
        // The castle is 48 pixels tall, 3 units at 16 pixels a unit, so its top is at y = 0 and
        // the burst starts just above it.
        sparks.Transform.LocalPosition = new Vector3(4.5f, 0.2f, 0);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.Count = 24;
        emitter.Lifetime = 1.1f;
        emitter.Speed = 5f;
        emitter.Spread = 120f;
        emitter.Gravity = -6f;
        // Two art pixels in world units: 2 / 16 = 0.125.
        emitter.Size = 2f / 16f;
        emitter.StartColor = Color.FromBytes(255, 236, 120);
        // The alpha of 0 makes the sparks fade out as they cool to red.
        emitter.EndColor = Color.FromBytes(255, 90, 40, 0);
        emitter.SortingLayer = "Foreground";
        sparks.AddComponent<Repeat>();
        engine.Spawn(sparks);

        // a small panel with a title and a button that counts its clicks
        var canvas = new Entity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var panel = UiBox(canvas, "Panel", new Vector2(0, -75), new Vector2(300, 110), Color.FromBytes(28, 24, 48, 220));
        // Hangs the panel from the middle of the canvas's top edge; the offset of -75 given above
        // reaches down from there.
        panel.GetComponent<RectTransform>()!.SetAnchors(new Vector2(0.5f, 1f));
        var title = UiBox(panel, "Title", new Vector2(0, 25), new Vector2(280, 30), Color.Clear);
        // UiBox gives each box an Image; a box that only carries text switches it off.
        title.GetComponent<Image>()!.Enabled = false;
        var text = title.AddComponent<Text>();
        text.Value = "THREE CASTLES";
        text.FontSize = 24;
        text.Color = Color.FromBytes(255, 214, 90);
        title.AddComponent<Outline>();
        var button = UiBox(panel, "StartButton", new Vector2(0, -22), new Vector2(140, 34), Color.FromBytes(214, 72, 56));
        var label = UiBox(button, "Label", Vector2.Zero, new Vector2(140, 34), Color.Clear);
        label.GetComponent<Image>()!.Enabled = false;
        var labelText = label.AddComponent<Text>();
        labelText.Value = "PRESS ME";
        labelText.FontSize = 14;
        // Captured by the handler below, so the count lives as long as the button and starts again
        // at 0 with each Build. It is raised before it is shown: the first click reads "CLICKED
        // 1".
        int clicks = 0;
        button.AddComponent<Button>().Clicked += () => labelText.Value = $"CLICKED {++clicks}";
        engine.Spawn(canvas);
    }

    /// <summary>
    /// Makes a box under the given parent and returns it, so the caller can add text or a button or
    /// use it as a parent in turn. It does not spawn the box: only the root canvas goes to Spawn,
    /// once the whole tree hangs from it.
    /// </summary>
    private static Entity UiBox(Entity parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var e = new Entity(name);
        var rt = e.AddComponent<RectTransform>();
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        e.AddComponent<Image>().Color = color;
        e.Transform.SetParent(parent.Transform, false);
        return e;
    }

    /// <summary>Walks between two points, turning to face the way it goes.</summary>
    private sealed class Bob : Component
    {
        /// <summary>
        /// Direction of the leg under way. It starts true because the mover is placed at the left
        /// end, x = -5, and flips only when a leg is finished.
        /// </summary>
        private bool _right = true;

        protected override void Start() => Go();

        /// <summary>
        /// Starts one leg, 6.5 units in 2 seconds, and returns at once. The completion callback
        /// flips the direction and calls this again, so the walk goes on without any Update.
        /// </summary>
        private void Go()
        {
            var to = new Vector3(_right ? 1.5f : -5f, -3f, 0f);
            // The walker is painted facing right; a negative x scale mirrors it for the way back.
            Transform.LocalScale = new Vector3(_right ? 1 : -1, 1, 1);
            Tweens.To(() => Transform.LocalPosition, v => Transform.LocalPosition = v, to, 2f)
                .SetEase(Ease.InOutSine)
                .OnComplete(() => { _right = !_right; Go(); });
        }
    }

    private sealed class Repeat : Component
    {
        /// <summary>
        /// Seconds left until the next burst; 0 at first, so the first Update plays one.
        /// </summary>
        private float _wait;

        protected override void Update()
        {
            _wait -= Time.DeltaTime;
            if (_wait > 0) return;
            // Set afresh rather than added to, so a long frame gives one late burst and not
            // several to catch up. The sparks live 1.1 seconds, which leaves 0.4 seconds of empty
            // air between bursts.
            _wait = 1.5f;
            GetComponent<ParticleEmitter>()?.Play();
        }
    }

    /// <summary>Pictures painted pixel by pixel.</summary>
    private static class Art
    {
        /// <summary>
        /// Four bytes a pixel, all zero, so whatever is not painted later stays transparent.
        /// </summary>
        private static Texture2D Canvas(int w, int h, string name) => new(w, h, new byte[w * h * 4], name);

        /// <summary>
        /// Paints a rectangle clipped to the texture; the right and bottom edges are exclusive.
        /// With x = -2 and w = 5 it paints columns 0, 1 and 2, and a width or height of 0 or less
        /// paints nothing.
        /// </summary>
        private static void Fill(Texture2D t, int x, int y, int w, int h, Color c)
        {
            for (int j = Math.Max(0, y); j < Math.Min(t.Height, y + h); j++)
                for (int i = Math.Max(0, x); i < Math.Min(t.Width, x + w); i++) t.SetPixel(i, j, c);
        }

        public static Texture2D Backdrop()
        {
            const int w = 288, h = 160;
            var t = Canvas(w, h, "placeholder-sky");
            var top = Color.FromBytes(72, 120, 232);
            var low = Color.FromBytes(150, 196, 255);
            for (int y = 0; y < h; y++)
            {
                // banded sky, as pixel art does it
                var c = Color.Lerp(top, low, MathF.Floor(y / 16f) / (h / 16f));
                // The floor gives each 16 rows one colour, ten bands in all: rows 32 to 47 take 2
                // / 10 of the way from top to low. The last band stops at 0.9.
                Fill(t, 0, y, w, 1, c);
            }
            var far = Color.FromBytes(110, 160, 200);
            var near = Color.FromBytes(70, 150, 90);
            for (int x = 0; x < w; x++)
            {
                // First row of the far hills in this column, between 68 and 108. At x = 0 it is 88
                // + (int)(0 + 5.05) = 93.
                int hf = 88 + (int)(14 * MathF.Sin(x / 23f) + 6 * MathF.Sin(x / 7f + 1));
                Fill(t, x, hf, 1, h - hf, far);
                int hn = 108 + (int)(10 * MathF.Sin(x / 17f + 2) + 3 * MathF.Sin(x / 5f));
                // Painted after the far hills, so the near ones cover them wherever they overlap.
                Fill(t, x, hn, 1, h - hn, near);
            }
            // clouds
            var white = Color.FromBytes(245, 250, 255);
            foreach (var (cx, cy) in new[] { (40, 24), (150, 14), (230, 34) })
            {
                Fill(t, cx, cy, 24, 6, white);
                Fill(t, cx + 4, cy - 4, 12, 4, white);
                Fill(t, cx + 14, cy - 2, 8, 2, white);
            }
            return t;
        }

        public static Texture2D GroundTiles()
        {
            var t = Canvas(32, 16, "placeholder-ground");
            var grass = Color.FromBytes(80, 190, 60);
            var dark = Color.FromBytes(40, 130, 40);
            var dirt = Color.FromBytes(176, 110, 60);
            var speck = Color.FromBytes(130, 76, 40);
            // Dirt goes under both tiles first; the grass then covers only the left one, columns 0
            // to 15.
            Fill(t, 0, 0, 32, 16, dirt);
            Fill(t, 0, 0, 16, 4, grass);
            for (int i = 0; i < 16; i += 3) Fill(t, i, 4, 2, 1, dark);
            foreach (var (x, y) in new[] { (3, 8), (10, 11), (6, 13), (13, 6), (19, 3), (27, 9), (22, 13), (29, 2), (17, 10) })
                Fill(t, x, y, 2, 1, speck);
            return t;
        }

        public static Texture2D Castle()
        {
            var t = Canvas(48, 48, "placeholder-castle");
            var stone = Color.FromBytes(170, 170, 180);
            var shade = Color.FromBytes(120, 120, 135);
            var dark = Color.FromBytes(40, 30, 40);
            Fill(t, 4, 16, 40, 32, stone);          // keep
            for (int x = 4; x < 44; x += 8) Fill(t, x, 12, 4, 4, stone); // battlements
            Fill(t, 16, 4, 16, 12, stone);           // tower
            for (int x = 16; x < 32; x += 6) Fill(t, x, 0, 4, 4, stone);
            // The courses come before the gate and windows, which would otherwise be crossed by
            // these lines.
            for (int y = 20; y < 48; y += 6) Fill(t, 4, y, 40, 1, shade); // courses
            Fill(t, 19, 32, 10, 16, dark);           // gate
            Fill(t, 21, 30, 6, 2, dark);
            Fill(t, 10, 22, 4, 6, dark);             // windows
            Fill(t, 34, 22, 4, 6, dark);
            Fill(t, 22, 7, 4, 5, dark);
            return t;
        }

        /// <summary>The same picture one pixel lower, for a two-frame walk.</summary>
        public static Texture2D Bobbed(Texture2D t)
        {
            var pixels = new byte[t.Pixels.Length];
            int row = t.Width * 4;
            // Moves everything down by one row, 64 bytes for a 16-pixel width. The bottom row
            // drops out and the top row stays transparent; the source texture is left as it was.
            Array.Copy(t.Pixels, 0, pixels, row, pixels.Length - row);
            return new Texture2D(t.Width, t.Height, pixels, t.Name + "-bob");
        }

        public static Texture2D Walker()
        {
            // a small knight: steel helm with a plume, green tunic, a shield on the far arm
            var t = Canvas(16, 16, "placeholder-walker");
            var steel = Color.FromBytes(196, 204, 214);
            var steelDark = Color.FromBytes(120, 128, 146);
            var plume = Color.FromBytes(250, 200, 40);
            var tunic = Color.FromBytes(46, 150, 90);
            var belt = Color.FromBytes(90, 60, 30);
            var shield = Color.FromBytes(150, 70, 200);
            var black = Color.FromBytes(20, 20, 28);
            Fill(t, 6, 0, 3, 2, plume);     // plume
            Fill(t, 4, 2, 8, 6, steel);     // helm
            Fill(t, 4, 7, 8, 1, steelDark);
            Fill(t, 8, 4, 4, 1, black);     // visor slit (facing right)
            Fill(t, 4, 8, 8, 5, tunic);     // tunic
            Fill(t, 4, 11, 8, 1, belt);
            // Painted after the tunic and belt, so it hides their leftmost column, x = 4.
            Fill(t, 1, 8, 4, 5, shield);    // shield
            Fill(t, 2, 9, 2, 3, plume);
            Fill(t, 5, 13, 2, 3, steelDark); // legs
            Fill(t, 9, 13, 2, 3, steelDark);
            return t;
        }
    }
}
