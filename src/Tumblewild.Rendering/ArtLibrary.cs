using System.Collections.Concurrent;
using Svg.Skia;

namespace Tumblewild.Rendering;

/// <summary>The pictures of a content folder, each read once, when it is first needed. Safe to use from any thread.</summary>
public sealed class ArtLibrary(string contentFolder) : IDisposable
{
    private readonly ConcurrentDictionary<Sprite, Lazy<SKPicture>> _pictures = new();
    private Task _reading = Task.CompletedTask;
    private volatile bool _isDisposed;

    /// <summary>Every picture in the art folder.</summary>
    public IEnumerable<Sprite> Sprites
    {
        get
        {
            var folder = Path.Combine(contentFolder, "art");
            return Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories)
                .Select(file => new Sprite(Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/')));
        }
    }

    /// <summary>Reads every picture on a worker thread, so that none holds up the frame that first shows it.</summary>
    /// <returns>A task that fails as <see cref="SizeOf"/> does.</returns>
    public Task ReadInBackground() => _reading = Task.Run(() =>
    {
        foreach (var sprite in Sprites.TakeWhile(_ => !_isDisposed)) PictureOf(sprite);
    });

    /// <summary>A picture's size in its own units. Asking for it reads the file.</summary>
    /// <exception cref="InvalidDataException">The file is missing or broken; the message names it.</exception>
    public Vector2 SizeOf(Sprite sprite)
    {
        var box = PictureOf(sprite).CullRect;
        return new Vector2(box.Width, box.Height);
    }

    /// <summary>Paints a picture as curves, stretched over <paramref name="box"/>.</summary>
    public void Paint(SKCanvas canvas, Sprite sprite, SKRect box)
    {
        var size = SizeOf(sprite);
        var fit = SKMatrix.CreateScaleTranslation(box.Width / size.X, box.Height / size.Y, box.Left, box.Top);
        canvas.DrawPicture(PictureOf(sprite), in fit);
    }

    public void Dispose()
    {
        _isDisposed = true;
        Task.WaitAny(_reading);
        foreach (var picture in _pictures.Values)
            if (picture.IsValueCreated) picture.Value.Dispose();
    }

    private static Lazy<SKPicture> ReadLater(Sprite sprite, string folder) => new(() => Read(sprite.PathIn(folder)));

    private static SKPicture Read(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            using var svg = new SKSvg();
            if (svg.Load(file) is not { CullRect: { Width: > 0, Height: > 0 } } picture)
                throw new InvalidDataException("It holds no drawing.");
            // A recording of our own outlives the parsed document, which is many times its size.
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(picture.CullRect).DrawPicture(picture);
            return recorder.EndRecording();
        }
        catch (Exception error)
        {
            throw new InvalidDataException($"The picture {path} cannot be read: {error.Message}", error);
        }
    }

    private SKPicture PictureOf(Sprite sprite) => _pictures.GetOrAdd(sprite, ReadLater, contentFolder).Value;
}
