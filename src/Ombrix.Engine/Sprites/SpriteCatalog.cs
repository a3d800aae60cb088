using System.Collections.Concurrent;

namespace Ombrix.Engine;

/// <summary>
/// Sprites by name. A sprite is either added ready-made or registered with a painter that runs
/// the first time somebody asks for it, so a scene pays only for the pictures it shows. A painter
/// may belong to a named set: <see cref="PaintInBackground"/> paints a whole set on worker threads
/// (while the splash plays, say), and the window uploads what <see cref="TryTakePainted"/> hands it,
/// a little each frame, so no frame the player sees waits for painting.
/// </summary>
public sealed class SpriteCatalog
{
    private readonly ConcurrentDictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> _painters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> _sets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpritePainting> _paintings = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Sprite> _painted = new();
    private readonly ConcurrentDictionary<string, byte> _asked = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];
    private long _waitingBytes;
    // The thread that made the catalogue: the game's own, whose frames a painting would hold up.
    private readonly int _gameThread = Environment.CurrentManagedThreadId;
    private readonly ConcurrentQueue<string> _paintedOnGameThread = new();
    private readonly ConcurrentDictionary<string, byte> _wantedReady = new(StringComparer.Ordinal);

    /// <summary>
    /// When false (tests, headless runs), <see cref="PaintInBackground"/> starts no threads: its
    /// painting counts as done at once and each sprite is painted when first asked for.
    /// </summary>
    public bool BackgroundPainting { get; set; }

    /// <summary>
    /// When false (headless runs, most tests), no painter ever runs: a sprite is a blank 1×1 stand-in
    /// of its name, so scenes build and play the same without paying for pixels nobody sees.
    /// </summary>
    public bool PaintsPixels { get; set; } = true;

    /// <summary>
    /// When above zero, the painting workers wait while this many bytes of painted pixels are
    /// waiting to be taken (the window takes them a few milliseconds a frame), so a set painted in a
    /// burst never holds all its pixels at once. Only for a caller that takes them.
    /// </summary>
    public long WaitingBytesLimit { get; set; }

    /// <summary>Where painted pictures are kept between runs; none paints every picture afresh.</summary>
    public IPictureStore? Store { get; set; }

    /// <summary>Every name the catalogue can answer, painted or not, in registration order.</summary>
    public IEnumerable<string> Names
    {
        get
        {
            foreach (var name in _order)
                yield return name;
        }
    }

    public void Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        Remember(sprite.Name);
        _sprites[sprite.Name] = sprite;
    }

    /// <summary>Registers a painter for <paramref name="name"/>; it runs once, on the first <see cref="Find"/> or in its set's background painting.</summary>
    /// <param name="set">The set it is painted with in the background; none paints it only when first asked for.</param>
    public void AddPainter(string name, Func<Sprite> paint, string? set = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(paint);
        Remember(name);
        _painters[name] = NewLazy(name, paint);
        if (set is null)
            return;
        lock (_sets)
        {
            if (!_sets.TryGetValue(set, out var names))
                _sets[set] = names = [];
            if (!names.Contains(name))
                names.Add(name);
        }
    }

    /// <summary>
    /// A painter whose one sprite every catalogue of the process shares (painting it again would
    /// cost time and make the same pixels). The shared pixels are made again by the painter itself:
    /// a painter that handed out a shared sprite as it is would be asked for its own pixels.
    /// </summary>
    public static Func<Sprite> Shared(Func<Sprite> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var once = new Lazy<Sprite>(() =>
        {
            var sprite = paint();
            sprite.Image.RemakeWith(() => paint().Image.Pixels);
            return sprite;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        return () => once.Value;
    }

    /// <summary>
    /// Pictures the game's own thread had to paint (or wait for) when it asked for them: each one
    /// a held-up frame, which a scene's set painted ahead on workers avoids.
    /// </summary>
    public IReadOnlyCollection<string> PaintedOnGameThread => _paintedOnGameThread;

    /// <summary>
    /// Asks the backend to have the picture on the GPU before it is first shown, once the scene
    /// that asked is the one on screen: for a moment no frame may wait on an upload (a scare's leap).
    /// </summary>
    public void WantReady(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _wantedReady.TryAdd(name, 0);
    }

    /// <summary>A picture asked for by <see cref="WantReady"/>, for the backend to upload; false when none is left.</summary>
    public bool TryTakeWantedReady(out string name)
    {
        // perf: asked every drawn frame; with nothing wanted it makes no enumerator or key list
        if (!_wantedReady.IsEmpty)
        {
            foreach (var (key, _) in _wantedReady)
            {
                if (_wantedReady.TryRemove(key, out _))
                {
                    name = key;
                    return true;
                }
            }
        }
        name = "";
        return false;
    }

    public bool Contains(string name) => _sprites.ContainsKey(name) || _painters.ContainsKey(name);

    /// <summary>True once the sprite exists; asking for it then costs nothing.</summary>
    public bool IsPainted(string name) => _sprites.ContainsKey(name);

    /// <summary>The names registered in a set, in registration order.</summary>
    public IReadOnlyList<string> NamesInSet(string set)
    {
        lock (_sets)
            return _sets.TryGetValue(set, out var names) ? [.. names] : [];
    }

    /// <summary>
    /// The sprite of that name, painting it now if it has not been painted (or waiting for the
    /// worker that paints it); null when unknown.
    /// </summary>
    public Sprite? Find(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite))
            return sprite;
        if (!_painters.TryGetValue(name, out var lazy))
            return null;
        if (PaintsPixels && !lazy.IsValueCreated && Environment.CurrentManagedThreadId == _gameThread)
            _paintedOnGameThread.Enqueue(name);
        sprite = PaintsPixels ? lazy.Value : new Sprite(name, new Bitmap(1, 1));
        _sprites[name] = sprite;
        return sprite;
    }

    /// <summary>
    /// The sprite if it is painted already; otherwise null, and a worker paints it (its first ask
    /// hands it to a worker; later asks answer once it is done). Without background painting it
    /// is <see cref="Find"/>: painted now, so tests see the same pictures every run.
    /// </summary>
    public Sprite? FindWhenReady(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite))
            return sprite;
        if (!BackgroundPainting || !PaintsPixels)
            return Find(name);
        if (!_painters.ContainsKey(name))
            return null;
        // A worker that failed leaves the painting to this thread, which reports the fault.
        if (_asked.TryGetValue(name, out var failed) && failed != 0)
            return Find(name);
        if (_asked.TryAdd(name, 0))
        {
            _ = Task.Run(() =>
            {
                try
                {
                    Find(name);
                }
                catch (Exception)
                {
                    _asked[name] = 1;
                }
            });
        }
        return null;
    }

    /// <summary>
    /// Paints every sprite of the set on worker threads; asking again returns the same painting.
    /// Painters registered into the set later are painted when first asked for.
    /// </summary>
    public SpritePainting PaintInBackground(string set)
    {
        ArgumentNullException.ThrowIfNull(set);
        lock (_paintings)
        {
            if (_paintings.TryGetValue(set, out var running))
                return running;
            var names = NamesInSet(set);
            var painting = new SpritePainting(set, names.Count);
            _paintings[set] = painting;
            if (!BackgroundPainting || !PaintsPixels || names.Count == 0)
            {
                painting.Finish(names.Count);
                return painting;
            }
            var queue = new ConcurrentQueue<string>(names);
            var workers = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);
            for (var i = 0; i < workers; i++)
                _ = Task.Run(() => PaintFrom(queue, painting));
            return painting;
        }
    }

    /// <summary>The painting of a set, once started; null before.</summary>
    public SpritePainting? PaintingOf(string set)
    {
        lock (_paintings)
            return _paintings.TryGetValue(set, out var painting) ? painting : null;
    }

    /// <summary>A sprite a worker has painted since the last call, for the window to upload.</summary>
    public bool TryTakePainted(out Sprite sprite)
    {
        if (!_painted.TryDequeue(out sprite!))
            return false;
        Interlocked.Add(ref _waitingBytes, -PixelBytes(sprite));
        return true;
    }

    private static long PixelBytes(Sprite sprite) => (long)sprite.Image.Width * sprite.Image.Height * 4;

    /// <summary>True while painted sprites wait to be taken.</summary>
    public bool HasPaintedWaiting => !_painted.IsEmpty;

    private void PaintFrom(ConcurrentQueue<string> queue, SpritePainting painting)
    {
        while (queue.TryDequeue(out var name))
        {
            try
            {
                if (!_sprites.ContainsKey(name) && _painters.TryGetValue(name, out var lazy))
                {
                    WaitForRoom();
                    var sprite = lazy.Value;
                    if (_sprites.TryAdd(name, sprite))
                    {
                        Interlocked.Add(ref _waitingBytes, PixelBytes(sprite));
                        _painted.Enqueue(sprite);
                    }
                }
            }
            catch (Exception ex)
            {
                // The main thread's first Find of it meets the same fault and reports it there.
                painting.Fail(name, ex);
            }
            finally
            {
                painting.OneDone();
            }
        }
    }

    // A worker's wait, never the game's thread's: the window takes a few pictures every frame.
    private void WaitForRoom()
    {
        var limit = WaitingBytesLimit;
        while (limit > 0 && Interlocked.Read(ref _waitingBytes) > limit)
            Thread.Sleep(2);
    }

    private Lazy<Sprite> NewLazy(string name, Func<Sprite> paint) => new(() =>
    {
        var store = Store;
        var sprite = store?.TryLoad(name);
        if (sprite is null)
        {
            sprite = paint();
            if (sprite.Name != name)
                throw new InvalidOperationException($"The painter for '{name}' made a sprite named '{sprite.Name}'.");
            if (store is not null && sprite.Image.CanRemake)
            {
                // perf: a sprite the process shares would be painted again on the game's thread
                // once its pixels went; this catalogue's own bitmap over them reads them back instead
                var shared = sprite.Image;
                sprite = new Sprite(name, new Bitmap(shared.Width, shared.Height, shared.Pixels), sprite.NineSlice);
                shared.DropPixels();
            }
            store?.Keep(sprite);
        }
        // Painting is deterministic: a texture's copy lets the pixels go, and they come back the same.
        sprite.Image.RemakeWith(() => (store?.TryLoad(name) ?? paint()).Image.Pixels);
        return sprite;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    private void Remember(string name)
    {
        lock (_order)
        {
            if (!_sprites.ContainsKey(name) && !_painters.ContainsKey(name))
                _order.Add(name);
        }
    }
}
