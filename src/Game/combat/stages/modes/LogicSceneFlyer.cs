using Corvane.AssetManagement;
using Kernel.Engine;
using Platform.Animation;
using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>
/// The great bird of flying mode: it flies a list of sampled paths one after the other, telling its owner when it
/// leaves the first and the second, glides or flaps by the slope ahead and banks into turns. Its position is kept by
/// itself, so the flight goes on even when the model could not be loaded. The model is loaded with the first flight,
/// so maps without flights never ask for it.
/// </summary>
public sealed class LogicSceneFlyer
{
    public const string GlideClip = "huaxiang";
    public const string FlapClip = "feixiang";

    private const float CrossFadeTime = 0.3f;
    private const float GlideSlope = 0.1f;
    private const float BankBlend = 0.1f;
    private const float CarrySpeedBlend = 0.01f;
    private const float Yaw = 180f;
    private const int MinPaths = 3;
    private const int CarryPath = 1;

    private readonly string modelName;
    private SceneObject? gameObject;
    private StateAnimator? animator;
    private bool modelRequested;
    private readonly float speedMax = 22f;
    private readonly float speedMin = 16f;
    private string? currentAim;
    private float animDeltaTime;
    private List<List<Vector3>>? pathList;
    private int pathIndex;
    private List<Vector3>? currentPath;
    private int currentPathIndex;
    private Vector3 realPosition;
    private Quaternion rotation = Quaternion.identity;
    private float speed = 16f;
    private Action<int>? callback;
    private bool flying;

    public LogicSceneFlyer(string modelName)
    {
        this.modelName = modelName;
    }

    public Vector3 Position => realPosition;

    public Quaternion Rotation => rotation;

    public bool Active { get; private set; }

    public void SetActive(bool v)
    {
        Active = v;
        gameObject?.SetActive(v);
    }

    /// <summary>Takes the approach, carry and departure paths; fewer than three are ignored.</summary>
    public void SetFlyPath(List<List<Vector3>> list)
    {
        if (list.Count < MinPaths)
            return;
        pathList = list;
        ForceSetState(0);
    }

    /// <summary>Flies from the first point of path <paramref name="path"/>.</summary>
    public void ForceSetState(int path)
    {
        if (pathList is null || path < 0 || path >= pathList.Count)
            return;
        pathIndex = path;
        currentPath = pathList[path];
        currentPathIndex = 0;
    }

    /// <summary>Starts the flight placed so that at full speed the bird reaches the pick-up point in <paramref name="toJumpPointTime"/> seconds.</summary>
    public void FlyerAction(float toJumpPointTime, List<List<Vector3>> list, Action<int> callback)
    {
        LoadModel();
        flying = true;
        speed = speedMax;
        if (list is [[var a, var b, ..], ..])
        {
            var distance = Vector3.Distance(a, b);
            realPosition = distance > 0f ? Vector3.Lerp(a, b, 1f - speed * toJumpPointTime / distance) : b;
        }
        this.callback = callback;
        SetActive(true);
        SetRotation(Quaternion.Euler(0f, Yaw, 0f));
        SetFlyPath(list);
        Place();
    }

    public void OnUpdata(float deltaTime)
    {
        if (!flying)
            return;
        FlyStateUpdata();
        if (!flying)
            return;
        AnimStateUpdata(deltaTime);
        PositionUpdata(deltaTime);
    }

    public void ChangeAnim(string anim)
    {
        currentAim = anim;
        animDeltaTime = 0f;
        animator?.CrossFade(anim, CrossFadeTime);
    }

    private void FlyStateUpdata()
    {
        if (pathList is null || currentPath is null || currentPathIndex + 1 < currentPath.Count)
            return;
        if (pathIndex + 1 < pathList.Count)
        {
            currentPath = pathList[pathIndex + 1];
            if (pathIndex < 2)
                callback?.Invoke(pathIndex + 1);
            pathIndex++;
        }
        else
        {
            flying = false;
            SetActive(false);
        }
        currentPathIndex = 0;
    }

    private void AnimStateUpdata(float deltaTime)
    {
        animDeltaTime += deltaTime;
        if (currentPath is null || currentPathIndex + 1 >= currentPath.Count)
            return;
        var d = currentPath[currentPathIndex + 1] - currentPath[currentPathIndex];
        var clip = d.z != 0f && d.y / -d.z < GlideSlope ? GlideClip : FlapClip;
        if (clip != currentAim)
            ChangeAnim(clip);
        if (d.z != 0f)
        {
            var roll = Mathf.Lerp(rotation.z, -180f * d.x / d.z, BankBlend);
            SetRotation(Quaternion.Euler(0f, Yaw, roll));
            if (pathIndex == CarryPath)
                speed = Mathf.Lerp(speed, d.y > 0f ? speedMin : speedMax, Math.Abs(d.y / d.z) * CarrySpeedBlend);
        }
    }

    /// <summary>
    /// Moves towards the next point; a step past it carries the rest into the following segment, at most to its end.
    /// The next point counts as passed only once the bird has reached it, so a path is flown whole however short the
    /// steps are against its segments.
    /// </summary>
    private void PositionUpdata(float deltaTime)
    {
        if (currentPath is null || currentPathIndex + 1 >= currentPath.Count)
            return;
        var next = currentPath[currentPathIndex + 1];
        var step = speed * deltaTime;
        var r = Vector3.Distance(realPosition, next);
        if (step < r)
        {
            realPosition = Vector3.Lerp(realPosition, next, step / r);
        }
        else
        {
            realPosition = next;
            if (currentPathIndex + 2 < currentPath.Count)
            {
                var after = currentPath[currentPathIndex + 2];
                var length = Vector3.Distance(next, after);
                var h = length > 0f ? Math.Abs(r - step) / length : 1f;
                if (h > 1f)
                    Debug.Log("Flying overshoot beyond the next segment: " + h);
                realPosition = Vector3.Lerp(next, after, h);
            }
            currentPathIndex++;
        }
        Place();
    }

    private void LoadModel()
    {
        if (modelRequested)
            return;
        modelRequested = true;
        gameObject = AssetManageAdpater.GetInstance()?.LoadMonsterSync(modelName);
        animator = gameObject?.GetComponentInChildren<StateAnimator>(true);
        gameObject?.SetActive(false);
    }

    private void SetRotation(Quaternion value)
    {
        rotation = value;
        if (gameObject != null)
            gameObject.Transform.Rotation = value;
    }

    private void Place()
    {
        if (gameObject != null)
            gameObject.Transform.Position = realPosition;
    }
}
