/*
 * Builds tweens from a getter, a setter and an end value, and passes commands on to the live ones.
 * Most component shortcuts go through To, which pairs the accessors with the matching TweenMaths
 * table, and then On, which sets target and snapping; rotation, shake and path have tween classes
 * of their own and check the component with Require first. The commands by target or id share
 * ForEach, which walks TweenRunner's live list and counts the tweens it reached. Killed tweens
 * stay in that list until TweenRunner.Advance drops them, so every walk has to test IsActive.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;

namespace Platform.Tweening;

/// <summary>
/// Creates tweens and controls them by target or id. Tweens made here play at once; a tween of a component targets
/// that component, and commands given a scene object also reach the tweens of its components.
/// </summary>
public static class Tweens
{
    /// <summary>
    /// Each pair below turns a bool option into one of two ready delegates, so ForEach can take a
    /// plain Action and no closure has to capture the option on each call.
    /// </summary>
    private static readonly Action<Tween> KillOnly = static t => t.Kill();
    private static readonly Action<Tween> KillCompleting = static t => t.Kill(true);
    private static readonly Action<Tween> RewindWithDelay = static t => t.Rewind();
    private static readonly Action<Tween> RewindWithoutDelay = static t => t.Rewind(false);
    private static readonly Action<Tween> RestartWithDelay = static t => t.Restart();
    private static readonly Action<Tween> RestartWithoutDelay = static t => t.Restart(false);

    /// <summary>The ease of tweens whose ease is <see cref="EaseKind.Unset"/>.</summary>
    public static EaseKind DefaultEase { get; set; } = EaseKind.OutQuad;

    /// <summary>
    /// The To overloads pass no target to the tween. A caller that wants to reach it by target has
    /// to call SetTarget, as On does for the component shortcuts.
    /// </summary>
    public static Tween To(Func<float> get, Action<float> set, float end, float duration) => new ValueTween<float>(get, set, end, duration, TweenMaths.Float);

    /// <summary>
    /// The setter receives whole numbers only, because TweenMaths.Int rounds each interpolated
    /// value.
    /// </summary>
    public static Tween To(Func<int> get, Action<int> set, int end, float duration) => new ValueTween<int>(get, set, end, duration, TweenMaths.Int);

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new ValueTween<Vector2>(get, set, end, duration, TweenMaths.Vector2);

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new ValueTween<Vector3>(get, set, end, duration, TweenMaths.Vector3);

    public static Tween To(Func<Rgba> get, Action<Rgba> set, Rgba end, float duration) => new ValueTween<Rgba>(get, set, end, duration, TweenMaths.Rgba);

    /// <summary>Reveals <paramref name="end"/> character by character over the current text.</summary>
    public static Tween To(Func<string> get, Action<string> set, string end, float duration) =>
        new ValueTween<string>(get, set, end ?? string.Empty, duration, TweenMaths.Text);

    /// <summary>
    /// Creating the lambdas does not read the transform, so a null one gets as far as On, which
    /// kills the new tween and throws.
    /// </summary>
    public static Tween Move(Transform transform, Vector3 end, float duration, bool snapping = false) =>
        On(transform, To(() => transform.Position, v => transform.Position = v, end, duration), snapping);

    public static Tween LocalMove(Transform transform, Vector3 end, float duration, bool snapping = false) =>
        On(transform, To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration), snapping);

    /// <summary>
    /// The setter reads the position again on each step and replaces X alone: at (1, 2, 3) a value
    /// of 5 writes (5, 2, 3). Tweens of Y and Z can therefore run on the same transform at the same
    /// time.
    /// </summary>
    public static Tween LocalMoveX(Transform transform, float end, float duration, bool snapping = false) =>
        On(transform, To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, end, duration), snapping);

    public static Tween LocalMoveY(Transform transform, float end, float duration, bool snapping = false) =>
        On(transform, To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, end, duration), snapping);

    public static Tween LocalMoveZ(Transform transform, float end, float duration, bool snapping = false) =>
        On(transform, To(() => transform.LocalPosition.Z, z => transform.LocalPosition = transform.LocalPosition with { Z = z }, end, duration), snapping);

    public static Tween Scale(Transform transform, Vector3 end, float duration) =>
        On(transform, To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration), false);

    /// <summary>
    /// Spreads one factor over the three axes, so an end of 2 scales to (2, 2, 2).
    /// </summary>
    public static Tween Scale(Transform transform, float end, float duration) => Scale(transform, new Vector3(end), duration);

    /// <summary>
    /// Takes Euler angles and leaves the choice of the way round to RotationTween through kind.
    /// Require runs before the constructor, so a null transform throws before any tween exists.
    /// </summary>
    public static Tween LocalRotate(Transform transform, Vector3 euler, float duration, RotateKind kind = RotateKind.Fast) =>
        new RotationTween(Require(transform), euler, duration, kind);

    /// <summary>Shakes the local position: <paramref name="vibrato"/> shakes per second, each direction up to <paramref name="randomness"/> degrees off.</summary>
    public static Tween ShakePosition(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        ShakeTween.Shake(Require(transform), ShakeChannel.Position, duration, strength, vibrato, randomness, fadeOut).SetSnapping(snapping);

    /// <summary>Moves the local position through <paramref name="points"/> at an even speed, from where the transform is when the tween starts.</summary>
    public static Tween LocalPath(Transform transform, Vector3[] points, float duration, PathKind kind = PathKind.Linear, PathMode mode = PathMode.Full3D, int resolution = 10)
    {
        // Only a null array is refused here; an empty one goes on to PathTween.
        ArgumentNullException.ThrowIfNull(points);
        return new PathTween(Require(transform), points, duration, kind, mode, resolution);
    }

    public static Tween Fade(UiCanvasGroup group, float end, float duration) =>
        On(group, To(() => group.Alpha, a => group.Alpha = a, end, duration), false);

    /// <summary>
    /// Replaces alpha in the colour as it is at that step, so changes made meanwhile to red, green
    /// and blue survive.
    /// </summary>
    public static Tween Fade(UiGraphic graphic, float end, float duration) =>
        On(graphic, To(() => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, end, duration), false);

    /// <summary>
    /// Writes all four channels, alpha included. Run together with Fade on the same graphic, both
    /// set alpha and the one applied last in the frame wins.
    /// </summary>
    public static Tween Color(UiGraphic graphic, Rgba end, float duration) =>
        On(graphic, To(() => graphic.Color, c => graphic.Color = c, end, duration), false);

    public static Tween FillAmount(UiImage image, float end, float duration) =>
        On(image, To(() => image.FillAmount, f => image.FillAmount = f, end, duration), false);

    /// <summary>
    /// Goes through the slider's Value property, so whatever that setter does on a change happens
    /// on each step of the tween too.
    /// </summary>
    public static Tween SliderValue(UiSlider slider, float end, float duration, bool snapping = false) =>
        On(slider, To(() => slider.Value, v => slider.Value = v, end, duration), snapping);

    public static Tween SizeDelta(UiRect rect, Vector2 end, float duration, bool snapping = false) =>
        On(rect, To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration), snapping);

    public static Tween AnchorPos(UiRect rect, Vector2 end, float duration, bool snapping = false) =>
        On(rect, To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration), snapping);

    /// <summary>
    /// Keeps the current Y on each step, so it can run beside AnchorPosY; AnchorPos writes both
    /// axes and would compete with either.
    /// </summary>
    public static Tween AnchorPosX(UiRect rect, float end, float duration, bool snapping = false) =>
        On(rect, To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration), snapping);

    public static Tween AnchorPosY(UiRect rect, float end, float duration, bool snapping = false) =>
        On(rect, To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration), snapping);

    /// <summary>Reveals <paramref name="end"/> in the label character by character.</summary>
    public static Tween Text(UiLabel label, string end, float duration) =>
        On(label, To(() => label.Text, t => label.Text = t, end, duration), false);

    public static Tween CameraFieldOfView(Camera camera, float end, float duration) =>
        On(camera, To(() => camera.FieldOfView, v => camera.FieldOfView = v, end, duration), false);

    public static Tween CameraOrthoSize(Camera camera, float end, float duration) =>
        On(camera, To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, end, duration), false);

    public static Tween CameraBackground(Camera camera, Rgba end, float duration) =>
        On(camera, To(() => camera.Background, v => camera.Background = v, end, duration), false);

    public static Tween CameraAspect(Camera camera, float end, float duration) =>
        On(camera, To(() => camera.Aspect, v => camera.Aspect = v, end, duration), false);

    /// <summary>Tweens the camera's pixel rectangle (pixels of its screen or target, origin at the bottom left).</summary>
    public static Tween CameraPixelRect(Camera camera, RectF end, float duration) =>
        On(camera, To(() => AsVector(camera.PixelRect), v => camera.PixelRect = new RectF(v.X, v.Y, v.Z, v.W), AsVector(end), duration), false);

    /// <summary>Tweens the camera's viewport rectangle (fractions of the screen).</summary>
    public static Tween CameraRect(Camera camera, RectF end, float duration) =>
        On(camera, To(() => AsVector(camera.ViewportRect), v => camera.ViewportRect = new RectF(v.X, v.Y, v.Z, v.W), AsVector(end), duration), false);

    /// <summary>An empty sequence, playing; add its tweens in the same frame.</summary>
    public static TweenSequence Sequence() => new();

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; the number killed.</summary>
    public static int Kill(object targetOrId, bool complete = false) => ForEach(targetOrId, complete ? KillCompleting : KillOnly);

    /// <summary>
    /// The number returned, here and in the commands below, is how many live tweens matched and got
    /// the command, not how many changed state: pausing a tween that is already paused still
    /// counts.
    /// </summary>
    public static int Complete(object targetOrId) => ForEach(targetOrId, static t => t.Complete());

    public static int Play(object targetOrId) => ForEach(targetOrId, static t => t.Play());

    public static int Pause(object targetOrId) => ForEach(targetOrId, static t => t.Pause());

    public static int Rewind(object targetOrId, bool includeDelay = true) => ForEach(targetOrId, includeDelay ? RewindWithDelay : RewindWithoutDelay);

    public static int Restart(object targetOrId, bool includeDelay = true) => ForEach(targetOrId, includeDelay ? RestartWithDelay : RestartWithoutDelay);

    public static int PlayForward(object targetOrId) => ForEach(targetOrId, static t => t.PlayForward());

    public static int PlayBackwards(object targetOrId) => ForEach(targetOrId, static t => t.PlayBackwards());

    /// <summary>True when a live tween of that target or id is playing.</summary>
    public static bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        // Stops at the first match. A tween that matches but is paused does not count, so false
        // does not mean that the target has no tweens.
        foreach (var tween in TweenRunner.All)
        {
            if (tween.IsActive && tween.IsPlaying && tween.Matches(targetOrId))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Kills without completing, whatever the target, and returns the number of tweens killed
    /// directly. Children of a sequence are left to TweenSequence.Killed and not counted: one
    /// sequence of three tweens plus one lone tween gives 2.
    /// </summary>
    public static int KillAll()
    {
        var killed = 0;
        var all = TweenRunner.All;
        // The count is read again on each pass, so tweens that a kill adds to the list are killed
        // as well, unlike in ForEach. Killing removes nothing from the list, so the index stays
        // valid.
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].IsActive && !all[i].IsNested)
            {
                all[i].Kill();
                killed++;
            }
        }
        return killed;
    }

    /// <summary>
    /// Restores the default ease only; the live tweens are cleared by TweenRunner.Reset.
    /// </summary>
    internal static void Reset() => DefaultEase = EaseKind.OutQuad;

    /// <summary>
    /// Runs the command on each live, top-level tween that matches, in the order they were added,
    /// and returns how many there were. Null throws; a target without tweens gives 0.
    /// </summary>
    private static int ForEach(object targetOrId, Action<Tween> command)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var count = 0;
        var all = TweenRunner.All;
        // Commands may create tweens (callbacks); those are not part of this command.
        var end = all.Count;
        // Walks by index because a command may append to this same list, which would make a
        // foreach throw. With three tweens at the start, end is 3, and a fourth added by a
        // callback is left alone.
        for (var i = 0; i < end; i++)
        {
            var tween = all[i];
            // Tested when the tween's turn comes, so one killed by an earlier command of this walk
            // is skipped and not counted. Nested tweens are skipped because their sequence places
            // them in time.
            if (!tween.IsActive || tween.IsNested || !tween.Matches(targetOrId))
                continue;
            command(tween);
            count++;
        }
        return count;
    }

    /// <summary>
    /// Serves the camera rectangles, which are interpolated as four plain numbers.
    /// </summary>
    private static Tween To(Func<Vector4> get, Action<Vector4> set, Vector4 end, float duration) =>
        new ValueTween<Vector4>(get, set, end, duration, TweenMaths.Vector4);

    /// <summary>
    /// The order must match the setters of CameraPixelRect and CameraRect, which read Z as width
    /// and W as height: a rectangle at (0, 0), 0.5 wide and 1 high, becomes (0, 0, 0.5, 1).
    /// </summary>
    private static Vector4 AsVector(RectF rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>
    /// Finishes a component shortcut: binds the tween to its component, so that commands find it,
    /// and passes snapping on.
    /// </summary>
    private static Tween On(SceneComponent target, Tween tween, bool snapping)
    {
        // Compares the bare reference, so no equality operator of the component type can affect
        // the result.
        if (ReferenceEquals(target, null))
        {
            // The tween was created while the arguments were evaluated, before this check could
            // run. It is killed before the throw, or it would stay live with accessors that use a
            // null component.
            tween.Kill();
            throw new ArgumentNullException(nameof(target));
        }
        return tween.SetTarget(target).SetSnapping(snapping);
    }

    /// <summary>
    /// Returns the component so that the check fits inside a constructor's argument list, where it
    /// runs before the tween is created and leaves nothing to kill.
    /// </summary>
    private static T Require<T>(T component) where T : SceneComponent
    {
        ArgumentNullException.ThrowIfNull(component);
        return component;
    }
}
