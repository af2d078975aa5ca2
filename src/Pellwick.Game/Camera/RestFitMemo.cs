using System;
using System.Numerics;

namespace Pellwick.Game;

/// <summary>
/// Rest fits of the board already worked out, by the exact inputs they came from: the window's shape and the camera's
/// and the board's poses, to the bit. The close-up flies the same path every turn, so the same hundred or so poses
/// come back turn after turn, and fitting the board's outline from one costs as much as the rest of a frame. A fixed
/// table made with the camera, two places for each hash; a new fit takes the older of the two.
/// </summary>
internal sealed class RestFitMemo
{
    private struct Entry
    {
        public bool Used;
        public float Aspect;
        public Vector3 CameraAt;
        public Quaternion CameraTurn;
        public Vector3 BoardAt;
        public Vector3 BoardFacing;
        public float Rest;
        public float Shift;
        public bool Older;
    }

    public const int Sets = 256;

    private readonly Entry[] _entries = new Entry[Sets * 2];

    /// <summary>Fits found and fits kept since the table was made (for tests and the bench).</summary>
    public int Hits { get; private set; }
    public int Stores { get; private set; }

    public bool TryGet(float aspect, Vector3 cameraAt, Quaternion cameraTurn, Vector3 boardAt, Vector3 boardFacing, out float rest, out float shift)
    {
        int i = 2 * SetOf(cameraAt, cameraTurn);
        for (int k = i; k < i + 2; k++)
        {
            ref Entry e = ref _entries[k];
            if (!e.Used || !Same(e.Aspect, aspect) || !Same(e.CameraAt, cameraAt) || !Same(e.CameraTurn, cameraTurn)
                || !Same(e.BoardAt, boardAt) || !Same(e.BoardFacing, boardFacing))
            {
                continue;
            }
            e.Older = false;
            _entries[k ^ 1].Older = true;
            rest = e.Rest;
            shift = e.Shift;
            Hits++;
            return true;
        }
        rest = 0f;
        shift = 0f;
        return false;
    }

    public void Put(float aspect, Vector3 cameraAt, Quaternion cameraTurn, Vector3 boardAt, Vector3 boardFacing, float rest, float shift)
    {
        int i = 2 * SetOf(cameraAt, cameraTurn);
        int k = !_entries[i].Used || (_entries[i].Older && _entries[i + 1].Used) ? i : i + 1;
        _entries[k] = new Entry
        {
            Used = true, Aspect = aspect, CameraAt = cameraAt, CameraTurn = cameraTurn, BoardAt = boardAt,
            BoardFacing = boardFacing, Rest = rest, Shift = shift,
        };
        _entries[k ^ 1].Older = true;
        Stores++;
    }

    // Only the camera moves along the path; the window and the board are checked, not hashed.
    private static int SetOf(Vector3 at, Quaternion turn)
    {
        uint h = 2166136261u;
        h = (h ^ Bits(at.X)) * 16777619u;
        h = (h ^ Bits(at.Y)) * 16777619u;
        h = (h ^ Bits(at.Z)) * 16777619u;
        h = (h ^ Bits(turn.X)) * 16777619u;
        h = (h ^ Bits(turn.Y)) * 16777619u;
        h = (h ^ Bits(turn.Z)) * 16777619u;
        h = (h ^ Bits(turn.W)) * 16777619u;
        return (int)((h ^ (h >> 16)) & (Sets - 1));
    }

    private static uint Bits(float f) => (uint)BitConverter.SingleToInt32Bits(f);

    private static bool Same(float a, float b) => Bits(a) == Bits(b);

    private static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    private static bool Same(Quaternion a, Quaternion b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z) && Same(a.W, b.W);
}
