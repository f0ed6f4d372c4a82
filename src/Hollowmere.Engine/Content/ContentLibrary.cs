using System.Collections.Concurrent;
using System.Reflection;
using YamlDotNet.Core;

namespace Hollowmere.Engine;

/// <summary>The content folder: finds values by path, loads each asset once, and gathers a load's errors.</summary>
/// <param name="overrides">Texts that stand in for files, by path such as "scenes/Level1.yaml".</param>
public sealed class ContentLibrary(
    string folder, IEnumerable<Assembly> assemblies, IReadOnlyDictionary<string, string>? overrides = null)
{
    private readonly Dictionary<string, ContentNode?> files = [];
    private readonly ConcurrentDictionary<string, ContentNode> parsedAhead = [];
    private readonly Dictionary<(Type, string), object?> cache = [];
    private readonly Dictionary<ContentNode, object?> inlineAssets = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> errors = [];
    private readonly HashSet<string> found = [];

    // What the read ahead under way has added, to be taken out again if it fails.
    private Additions? added;

    // Loads are taken one at a time, so that another thread can read ahead.
    private readonly Lock gate = new();
    private int depth;

    // The work ahead that has begun and not yet ended, and what waits for the last of it once it has been stopped.
    private readonly Lock aheadGate = new();
    private volatile bool worksAhead;
    private int workUnderWay;
    private TaskCompletionSource? stopped;

    public string Folder { get; } = folder;

    /// <summary>Everything loaded by path so far.</summary>
    public IEnumerable<object> Loaded => cache.Values.OfType<object>();

    /// <summary>The files that have been read, and the paths that have led to a value.</summary>
    public IReadOnlySet<string> Found => found;

    internal bool WorksAhead => worksAhead;

    /// <summary>Whether work ahead is still under way, stopped or not.</summary>
    internal bool IsWorkingAhead
    {
        get
        {
            lock (aheadGate)
                return workUnderWay > 0;
        }
    }
    internal TypeCatalog Types { get; } = new(assemblies);

    /// <summary>
    /// From now on other threads parse the files, and do for whatever is loaded the work that would otherwise wait for
    /// its first use. What is loaded stays the same.
    /// </summary>
    public void StartWorkingAhead()
    {
        worksAhead = true;
        WorkAhead(() => Parallel.ForEach(
            Directory.GetFiles(Folder, "*.yaml", SearchOption.AllDirectories), (path, loop) =>
            {
                if (worksAhead)
                    ParseAhead(path);
                else
                    loop.Stop();
            }));
    }

    /// <summary>
    /// From now on nothing more is done ahead, and whatever is needed is done on its first use. The work under way
    /// still ends, which the task waits for: the game ends only then, as a native library, such as the one that opens
    /// fonts, may fail under work that is left running while the process ends.
    /// </summary>
    public Task StopWorkingAhead()
    {
        lock (aheadGate)
        {
            worksAhead = false;
            return workUnderWay == 0
                ? Task.CompletedTask
                : (stopped ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).Task;
        }
    }

    /// <summary>
    /// Reads on another thread every scene's objects and every model, which a level asks for as it loads: best started
    /// as the title shows, while nothing else is loaded. Whatever has errors is forgotten again, and reported when it
    /// is needed.
    /// </summary>
    public Task ReadScenesAndModelsAhead() => WorkAhead(() =>
    {
        foreach (var path in PathsIn("scenes", SearchOption.TopDirectoryOnly).TakeWhile(_ => worksAhead))
            ReadAhead(() => Template.Load(this, path, new ContentNode(path, 0))?.Expand());
        foreach (var path in PathsIn("models", SearchOption.AllDirectories).TakeWhile(_ => worksAhead))
            ReadAhead(() => ReadModels(path));
    });

    /// <summary>Loads an asset, or anything else that content names by a path.</summary>
    public T Load<T>(string path) => Read<T>(AskedFor(path));

    public T Read<T>(ContentNode node) => Checked(() => new ContentBinder(this).Read<T>(node)!);

    public Template LoadScene(string name) => Checked(() => Template.Load(this, $"scenes/{name}", AskedFor(name))!);

    /// <summary>The text of a file, by its path in the content folder; null if there is none.</summary>
    public string? ReadText(string file)
    {
        lock (gate)
            return Noted(file, TextOf(file));
    }

    /// <summary>The value at "a/b/c": the file a/b/c.yaml, or else the key c in the file a/b.yaml.</summary>
    public ContentNode? Find(string path)
    {
        lock (gate)
        {
            var cut = path.LastIndexOf('/');
            var value = Parse(path + ".yaml") ?? (cut < 0 ? null : Parse(path[..cut] + ".yaml")?[path[(cut + 1)..]]);
            return Noted(path, value);
        }
    }

    /// <summary>The one object of a type that belongs to a path; it is made on first use.</summary>
    public T? Cached<T>(string path, Func<T?> create) where T : class => (T?)Cached(typeof(T), path, create);

    public void Error(ContentNode node, string message)
    {
        lock (gate)
            errors.Add($"{node}: {message}");
    }

    /// <summary>Runs a load. If it is the outermost one, all errors that it met are thrown together.</summary>
    public T Checked<T>(Func<T> load)
    {
        lock (gate)
        {
            depth++;
            try
            {
                var result = load();
                return depth > 1 || errors.Count == 0 ? result : throw new ContentException([.. errors.Distinct()]);
            }
            finally
            {
                if (--depth == 0)
                    errors.Clear();
            }
        }
    }

    internal int ErrorCount => errors.Count;

    /// <summary>Work that fails here is not lost: it fails again, and is reported, when its result is needed.</summary>
    internal Task WorkAhead(Action work)
    {
        lock (aheadGate)
        {
            if (!worksAhead)
                return Task.CompletedTask;
            workUnderWay++;
        }
        return Task.Run(() =>
        {
            try
            {
                work();
            }
            finally
            {
                lock (aheadGate)
                {
                    if (--workUnderWay == 0 && !worksAhead)
                        stopped?.TrySetResult();
                }
            }
        });
    }

    internal object? Cached(Type type, string path, Func<object?> create)
    {
        lock (gate)
        {
            // The empty entry ends the recursion of content that refers to itself.
            if (cache.TryAdd((type, path), null))
            {
                added?.Cached.Add((type, path));
                cache[(type, path)] = create();
            }
            return cache[(type, path)];
        }
    }

    /// <summary>The object made from a value written out in place, which every instance of a template shares.</summary>
    internal bool TryGetInline(ContentNode node, out object? value)
    {
        lock (gate)
            return inlineAssets.TryGetValue(node, out value);
    }

    internal void AddInline(ContentNode node, object? value)
    {
        lock (gate)
        {
            if (inlineAssets.TryAdd(node, value))
                added?.Inline.Add(node);
            else
                inlineAssets[node] = value;
        }
    }

    /// <summary>A path that the game itself asks for: a fault in finding it lies in the folder, at no line.</summary>
    private ContentNode AskedFor(string path) => new(Folder, 0) { Text = path };

    private IEnumerable<string> PathsIn(string folder, SearchOption depth)
    {
        var path = Path.Combine(Folder, folder);
        return Directory.Exists(path)
            ? Directory.GetFiles(path, "*.yaml", depth).Select(file => Path.ChangeExtension(
                Path.GetRelativePath(Folder, file).Replace('\\', '/'), null))
            : [];
    }

    /// <summary>A file of models names each by its key; a file that is a model itself is a list of parts.</summary>
    private void ReadModels(string path)
    {
        var members = Find(path)?.Members;
        var isOneModel = members == null
            || members.Keys.Any(key => key.Equals(nameof(Model.Parts), StringComparison.OrdinalIgnoreCase));
        IEnumerable<string> names = isOneModel ? [path] : members!.Keys.Select(key => $"{path}/{key}");
        var binder = new ContentBinder(this);
        foreach (var name in names)
            binder.Read(typeof(Model), new ContentNode(path, 0) { Text = name["models/".Length..] });
    }

    /// <summary>A load that leaves nothing behind if it fails: it fails again, and is reported, when it is needed.
    /// </summary>
    private void ReadAhead(Action read)
    {
        lock (gate)
        {
            added = new Additions();
            try
            {
                Checked(() =>
                {
                    read();
                    return true;
                });
            }
            catch (Exception)
            {
                added.Cached.ForEach(key => cache.Remove(key));
                added.Files.ForEach(file => files.Remove(file));
                added.Inline.ForEach(node => inlineAssets.Remove(node));
            }
            finally
            {
                added = null;
            }
        }
    }

    private T? Noted<T>(string path, T? value) where T : class
    {
        if (value != null)
            found.Add(path);
        return value;
    }

    /// <summary>Read as the data folder's files are: a pipe or a device in the place of a file is an error, not a wait.</summary>
    private string? TextOf(string file)
    {
        if (overrides?.GetValueOrDefault(file) is { } text)
            return text;
        try
        {
            return DataFolder.ReadTextAt(Path.Combine(Folder, file));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ContentException([exception.Message]);
        }
    }

    private void ParseAhead(string path)
    {
        var file = Path.GetRelativePath(Folder, path).Replace('\\', '/');
        parsedAhead[file] = ContentNode.Parse(file, TextOf(file)!);
    }

    private ContentNode? Parse(string file)
    {
        if (files.TryGetValue(file, out var known))
            return known;
        var node = ParseAnew(file);
        files.Add(file, node);
        added?.Files.Add(file);
        return node;
    }

    private ContentNode? ParseAnew(string file)
    {
        if (parsedAhead.TryGetValue(file, out var parsed))
            return Noted(file, parsed);
        try
        {
            return ReadText(file) is { } yaml ? ContentNode.Parse(file, yaml) : null;
        }
        catch (YamlException exception)
        {
            Error(new ContentNode(file, (int)exception.Start.Line), exception.Message);
            return new ContentNode(file, 1);
        }
    }

    /// <summary>The keys that a load has added to each of the library's tables.</summary>
    private sealed class Additions
    {
        public List<(Type, string)> Cached { get; } = [];
        public List<string> Files { get; } = [];
        public List<ContentNode> Inline { get; } = [];
    }
}
