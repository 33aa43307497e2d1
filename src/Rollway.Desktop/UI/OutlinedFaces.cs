using System.Diagnostics.CodeAnalysis;
using Raylib_cs;
using Rollway.Engine.Diagnostics;

namespace Rollway.Desktop.UI;

/// <summary>
/// The outlined faces labels have asked for, by face and outline width, each baked once on a worker thread the
/// first time it is needed and uploaded by the drawing thread when it is ready; until then the label draws its
/// outline the slow way, so the frame that first shows a new outline never waits for the baking. The slots are
/// made up front, so asking for a new face allocates nothing on the drawing thread either.
/// </summary>
internal sealed class OutlinedFaces : IDisposable
{
    /// <summary>Widths are kept to a quarter of a raster pixel, so labels whose outlines differ by less share a face.</summary>
    private const float Steps = 4f;

    /// <summary>The interface uses a handful of outline widths; any beyond these draw the slow way.</summary>
    private const int Capacity = 16;

    private readonly Dictionary<(string Name, bool Bold, int Width), Slot> faces = new(Capacity);
    private readonly Slot[] slots = new Slot[Capacity];
    private int used;

    public OutlinedFaces()
    {
        for (var i = 0; i < slots.Length; i++) slots[i] = new Slot();
    }

    /// <summary>The face of <paramref name="loaded"/> outlined <paramref name="width"/> raster pixels wide, once it is baked.</summary>
    public bool TryGet(string name, bool bold, in LoadedFont loaded, float width, [NotNullWhen(true)] out OutlinedFace? face)
    {
        var steps = Math.Max(1, (int)MathF.Round(width * Steps));
        var key = (name, bold, steps);
        if (!faces.TryGetValue(key, out var slot))
        {
            face = null;
            if (used == Capacity) return false;
            slot = slots[used++];
            faces.Add(key, slot);
            slot.Start(loaded.Font, steps / Steps);
            return false;
        }
        face = slot.Ready();
        return face is not null;
    }

    public void Dispose()
    {
        foreach (var slot in slots) slot.Dispose();
        faces.Clear();
    }

    private sealed class Slot : IThreadPoolWorkItem, IDisposable
    {
        private const int Idle = 0, Baking = 1, Baked = 2, Failed = 3, Uploaded = 4;

        private volatile int state;
        private Font font;
        private float width;
        private OutlinedFace? face;
        private string? failure;

        public void Start(Font font, float width)
        {
            this.font = font;
            this.width = width;
            state = Baking;
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        public void Execute()
        {
            try
            {
                face = OutlinedFace.Bake(font, width);
                state = Baked;
            }
            catch (Exception e)
            {
                failure = e.Message;
                state = Failed;
            }
        }

        public OutlinedFace? Ready()
        {
            switch (state)
            {
                case Baked:
                    face!.Upload();
                    state = Uploaded;
                    return face;
                case Uploaded:
                    return face;
                case Failed:
                    Log.Warning($"An outlined face could not be made ({failure}); its labels draw their outlines letter by letter");
                    state = Idle;
                    return null;
                default:
                    return null;
            }
        }

        public void Dispose()
        {
            var wait = new SpinWait();
            while (state == Baking) wait.SpinOnce();
            face?.Dispose();
            face = null;
            state = Idle;
        }
    }
}
