using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>
/// One icon group's off-screen atlas cut into equal cells. An icon is drawn into a free cell when first shown and
/// counted per use; a released icon keeps its image until the atlas is full and its cell goes to another icon.
/// The target is redrawn when the platform loses its content.
/// </summary>
public sealed partial class RenderTextureAtlas
{
    public const string default_material_shader_name = "Custom/UI/UIColorLerp";
    public const string BlitShaderName = "RenderTexture/IconRender";
    public const string RenderTargetName = "RenderTextureAtlas";

    private static readonly RectF FullRect = new(0f, 0f, 1f, 1f);
    private static ImageTexture? s_clearedTexture;

    private RenderTarget? mRenderTexture;
    private readonly int mWidth;
    private readonly int mHeight;
    private readonly int mIconWidth;
    private readonly int mIconHeight;
    private readonly int mPadding;
    private readonly CustomLoaderDelegate? mCustomLoader;
    private Material? mBlitMaterial;
    private readonly int mBlitParamId;
    private Dictionary<string, IconUsageData>? mUsingDatas = new(StringComparer.Ordinal);
    private Dictionary<string, IconUsageData>? mUnusedDatas = new(StringComparer.Ordinal);
    private Stack<IconUsageData>? mClearedDatas = new();
    private Dictionary<string, Material>? mMaterials = new(StringComparer.Ordinal);
    private Material? mDefaultMaterial;
    private int mX;
    private int mY;
    private readonly float mUVXDiv;
    private readonly float mUVYDiv;
    private readonly float mUVWidth;
    private readonly float mUVHeight;
    private bool mAtlasFull;

    public RenderTextureAtlas(int atlasWidth, int atlasHeight, TextureFormat format, int iconWidth, int iconHeight, int padding, CustomLoaderDelegate? loader)
    {
        mWidth = atlasWidth;
        mHeight = atlasHeight;
        mIconWidth = iconWidth;
        mIconHeight = iconHeight;
        mPadding = padding;
        mCustomLoader = loader;
        mUVXDiv = 1f / atlasWidth;
        mUVYDiv = 1f / atlasHeight;
        mUVWidth = mUVXDiv * iconWidth;
        mUVHeight = mUVYDiv * iconHeight;

        mRenderTexture = new RenderTarget(atlasWidth, atlasHeight, 0, format)
        {
            Name = RenderTargetName,
            UseMipmaps = false,
            Filter = TextureFilter.Bilinear,
            Wrap = TextureWrap.Clamp,
        };
        mRenderTexture.Create();
        mRenderTexture.DiscardContents();

        var blitShader = Shader.Find(BlitShaderName);
        if (blitShader != null)
        {
            mBlitMaterial = new Material(blitShader);
            mBlitParamId = ShaderProperty.Id("_DrawRect");
            Draw(ClearedTexture, FullRect);
        }

        mX = padding;
        mY = padding;
        var checker = AtlasChecker.GetInstance();
        if (checker != null)
            checker.Register(this);
    }

    /// <summary>A 2 × 2 transparent black picture that clears what it is drawn over.</summary>
    /// <summary>Forgets the cleared texture, which belongs to the engine it was made under, and the pooled usage records.</summary>
    internal static void ResetStatics()
    {
        s_clearedTexture = null;
        IconUsageData.ResetStatics();
    }

    public static ImageTexture ClearedTexture
    {
        get
        {
            if (s_clearedTexture == null)
            {
                var texture = new ImageTexture(2, 2) { Name = "clearedTexture" };
                texture.SetPixels(new Rgba32[4]);
                texture.Apply(false, true);
                s_clearedTexture = texture;
            }
            return s_clearedTexture;
        }
    }

    internal RenderTarget? RenderTexture => mRenderTexture;

    internal bool IsFull => mAtlasFull;

    internal int UnusedCount => mUnusedDatas?.Count ?? 0;

    /// <summary>Marks one more use of the icon and gives the material and cell to draw it with; false when no cell can be had.</summary>
    public bool GetIcon(string path, string? matKey, out Material? mat, out RectF uv)
    {
        mat = null;
        uv = default;
        if (string.IsNullOrEmpty(path) || mUsingDatas is null || mUnusedDatas is null || mClearedDatas is null)
            return false;

        if (mUsingDatas.TryGetValue(path, out var used))
        {
            used.Retain();
            uv = used.uv;
        }
        else if (mUnusedDatas.TryGetValue(path, out var unused))
        {
            var record = IconUsageData.create(path, unused.x, unused.y, unused.uv);
            record.isImageSet = unused.isImageSet;
            record.Retain();
            uv = record.uv;
            mUnusedDatas.Remove(path);
            mUsingDatas.Add(path, record);
            IconUsageData.cache(unused);
            if (!record.isImageSet)
                ClearAndRequest(record);
        }
        else if (mClearedDatas.Count > 0)
        {
            uv = TakeCell(path, mClearedDatas.Pop());
        }
        else if (mAtlasFull)
        {
            if (!TryTakeUnused(out var evicted))
                return false;
            mUnusedDatas.Remove(evicted.path);
            uv = TakeCell(path, evicted);
        }
        else
        {
            uv = new RectF(mX * mUVXDiv, mY * mUVYDiv, mUVWidth, mUVHeight);
            var record = IconUsageData.create(path, mX, mY, uv);
            record.Retain();
            mUsingDatas.Add(path, record);
            AdvanceCell();
            ClearAndRequest(record);
        }

        mat = !string.IsNullOrEmpty(matKey) && mMaterials is not null && mMaterials.TryGetValue(matKey, out var keyed) && keyed != null
            ? keyed
            : GetDefaultMaterial();
        return true;
    }

    /// <summary>Marks one use less; an icon no longer used keeps its image in its cell.</summary>
    public bool ReleaseIcon(string path)
    {
        if (string.IsNullOrEmpty(path) || mUsingDatas is null || mUnusedDatas is null || !mUsingDatas.TryGetValue(path, out var record))
            return false;
        if (record.Release())
        {
            mUsingDatas.Remove(path);
            mUnusedDatas[path] = record;
        }
        return true;
    }

    /// <summary>Registers an extra material under a key; the atlas does not set its texture.</summary>
    public bool AddMaterialKey(string key, Shader shader)
    {
        if (string.IsNullOrEmpty(key) || mMaterials is null || mMaterials.ContainsKey(key) || shader == null)
            return false;
        mMaterials.Add(key, new Material(shader));
        return true;
    }

    /// <summary>The shared material that shows the atlas, made on first use; nothing while its shader is missing.</summary>
    public Material? GetDefaultMaterial()
    {
        if (mDefaultMaterial != null)
            return mDefaultMaterial;
        var shader = Shader.Find(default_material_shader_name);
        if (shader == null)
            return null;
        mDefaultMaterial = new Material(shader) { MainTexture = mRenderTexture };
        return mDefaultMaterial;
    }

    public void OnUpdate() => CheckRenderTexture();

    public void Dispose()
    {
        DestroyIfPresent(mRenderTexture);
        DestroyIfPresent(mBlitMaterial);
        DestroyIfPresent(mDefaultMaterial);
        if (mMaterials is not null)
        {
            foreach (var material in mMaterials.Values)
                DestroyIfPresent(material);
        }
        mRenderTexture = null;
        mBlitMaterial = null;
        mDefaultMaterial = null;
        mUsingDatas = null;
        mUnusedDatas = null;
        mClearedDatas = null;
        mMaterials = null;
        var checker = AtlasChecker.GetInstance();
        if (checker != null)
            checker.Unregister(this);
    }

    /// <summary>
    /// Redraws the atlas when the platform lost the target's content: icons in use are loaded again, unused cells
    /// become free. An icon whose load throws is logged and left blank; the others are still loaded.
    /// </summary>
    internal void CheckRenderTexture()
    {
        if (mRenderTexture == null || mRenderTexture.IsCreated() || mUsingDatas is null || mUnusedDatas is null || mClearedDatas is null)
            return;
        mRenderTexture.Create();
        mRenderTexture.DiscardContents();
        if (mBlitMaterial != null)
            Draw(ClearedTexture, FullRect);
        foreach (var record in mUsingDatas.Values)
        {
            record.isImageSet = false;
            try
            {
                LoadIconImage(record.path, record.loadKey);
            }
            catch (Exception fault)
            {
                Debug.LogError("icon load failed:" + record.path + " " + fault);
            }
        }
        foreach (var record in mUnusedDatas.Values)
            mClearedDatas.Push(record);
        mUnusedDatas.Clear();
    }

    internal void LoadIconImage(string path, int loadKey)
    {
        if (mCustomLoader is null)
            return;
        mCustomLoader(path, (tex, isFinal) => BlitTexture(path, loadKey, isFinal, tex));
    }

    /// <summary>Draws a loaded image into its cell unless the cell has since gone to a newer record or already holds its final image.</summary>
    internal void BlitTexture(string path, int loadKey, bool isFinal, Texture? tex)
    {
        if (tex == null || mRenderTexture == null || mUsingDatas is null || mUnusedDatas is null)
            return;
        if (!mUsingDatas.TryGetValue(path, out var record) && !mUnusedDatas.TryGetValue(path, out record))
            return;
        if (record.loadKey != loadKey || record.isImageSet)
            return;
        if (mBlitMaterial != null)
            Draw(tex, record.uv);
        if (isFinal)
            record.isImageSet = true;
    }

    private RectF TakeCell(string path, IconUsageData previous)
    {
        var record = IconUsageData.create(path, previous.x, previous.y, previous.uv);
        record.Retain();
        mUsingDatas!.Add(path, record);
        IconUsageData.cache(previous);
        ClearAndRequest(record);
        return record.uv;
    }

    private bool TryTakeUnused(out IconUsageData record)
    {
        foreach (var unused in mUnusedDatas!.Values)
        {
            record = unused;
            return true;
        }
        record = null!;
        return false;
    }

    private void AdvanceCell()
    {
        var stepX = mIconWidth + mPadding;
        var stepY = mIconHeight + mPadding;
        if (mX + 2 * stepX > mWidth)
        {
            if (mY + 2 * stepY > mHeight)
                mAtlasFull = true;
            mX = mPadding;
            mY += stepY;
        }
        else
        {
            mX += stepX;
        }
    }

    private void ClearAndRequest(IconUsageData record)
    {
        if (mBlitMaterial == null)
            return;
        Draw(ClearedTexture, record.uv);
        LoadIconImage(record.path, record.loadKey);
    }

    private void Draw(Texture source, RectF cell)
    {
        mBlitMaterial!.SetVector(mBlitParamId, new Vector4(cell.XMin, cell.YMin, cell.XMax, cell.YMax));
        GpuCommands.Copy(source, mRenderTexture!, mBlitMaterial);
    }

    private static void DestroyIfPresent(EngineObject? target)
    {
        if (target != null)
            SceneObject.Destroy(target);
    }
}
