using System.Numerics;
using Platform.Core;

namespace Platform.Animation;

/// <summary>
/// The keys of one bone in a clip, found by <see cref="Path"/> under the animator's object. Rotations blend by slerp,
/// positions linearly; before the first key and after the last the end keys hold. Immutable.
/// </summary>
public sealed class AnimTrack
{
    private readonly TrackRotationKey[] _rotations;
    private readonly TrackPositionKey[] _positions;
    // The key times apart from their values, so that finding the keys around a time searches a plain array.
    private readonly float[] _rotationTimes;
    private readonly float[] _positionTimes;

    public AnimTrack(string path, IEnumerable<TrackRotationKey> rotations, IEnumerable<TrackPositionKey> positions)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(rotations);
        ArgumentNullException.ThrowIfNull(positions);
        Path = path;
        _rotations = [.. rotations.OrderBy(static key => key.Time)];
        _positions = [.. positions.OrderBy(static key => key.Time)];
        _rotationTimes = Array.ConvertAll(_rotations, static key => key.Time);
        _positionTimes = Array.ConvertAll(_positions, static key => key.Time);
    }

    /// <summary>The bone's path relative to the animator's object ("Bip001/Bip001 L Thigh"); empty for the object itself.</summary>
    public string Path { get; }

    public IReadOnlyList<TrackRotationKey> RotationKeys => _rotations;

    public IReadOnlyList<TrackPositionKey> PositionKeys => _positions;

    /// <summary>The last key time of either kind; 0 for a track without keys.</summary>
    public float EndTime => Math.Max(_rotations.Length == 0 ? 0f : _rotations[^1].Time, _positions.Length == 0 ? 0f : _positions[^1].Time);

    /// <summary>The rotation at <paramref name="time"/>; false when the track has no rotation keys.</summary>
    public bool TrySampleRotation(float time, out Quaternion rotation)
    {
        var keys = _rotations;
        rotation = Quaternion.Identity;
        if (keys.Length == 0)
            return false;
        var i = KeyAtOrBefore(_rotationTimes, time);
        if (i < 0 || i == keys.Length - 1)
        {
            rotation = keys[Math.Max(i, 0)].Rotation;
            return true;
        }
        rotation = Quaternion.Slerp(keys[i].Rotation, keys[i + 1].Rotation, (time - keys[i].Time) / (keys[i + 1].Time - keys[i].Time));
        return true;
    }

    /// <summary>The position at <paramref name="time"/>; false when the track has no position keys.</summary>
    public bool TrySamplePosition(float time, out Vector3 position)
    {
        var keys = _positions;
        position = Vector3.Zero;
        if (keys.Length == 0)
            return false;
        var i = KeyAtOrBefore(_positionTimes, time);
        if (i < 0 || i == keys.Length - 1)
        {
            position = keys[Math.Max(i, 0)].Position;
            return true;
        }
        position = Vectors.Lerp(keys[i].Position, keys[i + 1].Position, (time - keys[i].Time) / (keys[i + 1].Time - keys[i].Time));
        return true;
    }

    /// <summary>The last key whose time is at most <paramref name="time"/>; -1 before the first key.</summary>
    private static int KeyAtOrBefore(float[] times, float time)
    {
        if (!(time >= times[0]))
            return -1;
        int low = 0, high = times.Length - 1;
        while (low < high)
        {
            var middle = (low + high + 1) >> 1;
            if (times[middle] <= time)
                low = middle;
            else
                high = middle - 1;
        }
        return low;
    }
}
