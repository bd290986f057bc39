/*
 * Each probe gets a new number and stamps it on the renderer it hits; records left with an older
 * number are restored and dropped in the same pass. SeeThrough saves a material's shader before
 * replacing it and Restore uses that entry up, so the two work as a pair. OnDestroying restores
 * whatever is still recorded.
 */
using Corvane;
using Corvane.FightCore;
using Platform.Physics;
using Platform.Rendering;
using Platform.SceneGraph;
using Time = Corvane.Time;

/// <summary>
/// Probes along its object's forward direction twice a second of real time and turns the scene piece it hits
/// see-through; a piece no longer hit gets its materials' own shaders back.
/// </summary>
public sealed class TransparentDiffuse : ScriptComponent
{
    private const string TransparentShaderName = "Corvane/Mobile/DiffuseTransparent";
    private const string AlphaProperty = "_Alpha";
    private const float SeeThroughAlpha = 0.3f;
    private const float OpaqueAlpha = 1f;
    private const float ProbeBackOffset = 3f;

    private readonly Dictionary<Renderer, int> mHitItemFrameCount = [];
    private readonly List<Renderer> mRemoves = [];
    // Each switched material's own shader, so that renderers with several shaders get each one back.
    private readonly Dictionary<Material, Shader> mOldShaders = [];
    private Shader? mTransparentShader;
    private int mCurFrame;
    private float mTimeStamp;

    public int RaycastLayerMask { get; set; } = 1 << LayerConstants.TransparentScene;

    public float Distance { get; set; } = 100f;

    public float Duration { get; set; } = 0.5f;

    public bool IsSeeThrough(Renderer renderer) => mHitItemFrameCount.ContainsKey(renderer);

    public void OnStart() => mTimeStamp = Time.realtimeSinceStartup;

    public override void OnFrame()
    {
        var now = Time.realtimeSinceStartup;
        if (now - mTimeStamp < Duration)
            return;
        // Set to now rather than moved on by Duration, so a long frame gives one probe and not
        // several to catch up.
        mTimeStamp = now;
        mCurFrame++;
        mRemoves.Clear();
        var forward = Transform.Forward;
        // Distance counts from this point 3 units behind the object, so the default 100 reaches 97
        // units ahead.
        var origin = Transform.Position - forward * ProbeBackOffset;
        if (PhysicsWorld.Raycast(origin, forward, out var hit, Distance, RaycastLayerMask)
            && hit.SceneObject.GetComponent<Renderer>() is { } renderer)
        {
            if (!mHitItemFrameCount.ContainsKey(renderer))
                SeeThrough(renderer);
            mHitItemFrameCount[renderer] = mCurFrame;
        }
        // If probe 6 hit A and probe 7 hits B, A still holds 6 and is restored; a probe that hits
        // nothing restores every record.
        foreach (var (recorded, frame) in mHitItemFrameCount)
        {
            if (frame != mCurFrame)
                mRemoves.Add(recorded);
        }
        foreach (var recorded in mRemoves)
        {
            Restore(recorded);
            mHitItemFrameCount.Remove(recorded);
        }
        mRemoves.Clear();
    }

    public override void OnDestroying()
    {
        foreach (var recorded in mHitItemFrameCount.Keys)
            Restore(recorded);
        mHitItemFrameCount.Clear();
        mRemoves.Clear();
        mOldShaders.Clear();
    }

    private void SeeThrough(Renderer renderer)
    {
        // Looked up on first need and kept; a failed lookup leaves null, so the next call tries
        // again.
        mTransparentShader ??= MaterialManager.Instance?.GetShader(TransparentShaderName);
        if (mTransparentShader == null)
            return;
        foreach (var material in renderer.Materials)
        {
            if (material == null)
                continue;
            // TryAdd keeps the first shader saved, so a material met again while see-through does
            // not record the transparent shader as its own.
            mOldShaders.TryAdd(material, material.Shader);
            material.Shader = mTransparentShader;
            if (material.HasProperty(AlphaProperty))
                material.SetFloat(AlphaProperty, SeeThroughAlpha);
        }
    }

    private void Restore(Renderer renderer)
    {
        if (renderer == null)
            return;
        foreach (var material in renderer.Materials)
        {
            // Removing the entry both finds the saved shader and uses it up; a material without
            // one keeps its shader and alpha.
            if (material == null || !mOldShaders.Remove(material, out var shader))
                continue;
            material.Shader = shader;
            if (material.HasProperty(AlphaProperty))
                material.SetFloat(AlphaProperty, OpaqueAlpha);
        }
    }
}
