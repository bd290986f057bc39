using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Engine;
using Platform.Core;

namespace Corvane.FightCore;

/// <summary>
/// The floating numbers over one character: borrowed from the HUD manager, placed over the character when they
/// appear and animated by the manager's curves in the late tick until their time is over. Crowded texts play faster.
/// </summary>
public sealed class HudComponent : Component
{
    private const int CrowdSize = 6;
    private const float MinScale = 0.001f;

    private readonly CharacterEntity _character;
    private readonly List<HUDText> mTexts = [];
    private readonly Action<ClientEventParam> _onResist;
    private Vector3 mOffset = Vector3.zero;

    public HudComponent(CharacterEntity entity)
        : base(entity)
    {
        _character = entity;
        _onResist = OnResist;
    }

    /// <summary>While set, no new text is shown; running ones play on.</summary>
    public bool IgnoreHud { get; set; }

    public IReadOnlyList<HUDText> Texts => mTexts;

    public override void OnAttachEntity() => ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_Resist, _onResist);

    public override void OnDetachEntity()
    {
        IgnoreHud = false;
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_Resist, _onResist);
        OnEnterDeadState();
    }

    public void ShowText(int animType, int value)
    {
        if (!HUDTextManager.HasInstance() || IgnoreHud || _character.IsKilled)
            return;
        var manager = HUDTextManager.Instance!;
        var text = manager.AllocHudText(animType, value);
        mTexts.Add(text);
        if (text.Root != null)
            text.Root.Position = manager.ToHudPoint(_character.GetPosition() + mOffset);
        var lerp = text.AnimCurveLerpValue;
        text.SetLocalPos(new System.Numerics.Vector3(manager.EvaluateXOffsetValue(animType, 0f, lerp), manager.EvaluateOffsetValue(animType, 0f, lerp), 0f));
        text.SetTextScale(MathF.Max(manager.EvaluateScaleValue(animType, 0f), MinScale));
    }

    public void OnResist(ClientEventParam param)
    {
        if (param.GetObject(0) is not ResistInfo resist || resist.ReceiverId != _character.Id || resist.StatusType != EStatusType.EST_ResistDamage)
            return;
        ShowText(_character.TypeId == EEntityTypeId.EETI_Monster ? (int)Corvane.EAnimType.EAT_MonsterDamage : (int)Corvane.EAnimType.EAT_HeroDamage, 0);
    }

    /// <summary>Gives every text back to the manager.</summary>
    public void OnEnterDeadState()
    {
        if (HUDTextManager.HasInstance())
        {
            var manager = HUDTextManager.Instance!;
            for (var i = 0; i < mTexts.Count; i++)
                manager.FreeHudText(mTexts[i]);
        }
        mTexts.Clear();
    }

    public override void OnLateTick(float deltaTime)
    {
        if (mTexts.Count == 0 || !HUDTextManager.HasInstance() || CanvasManager.Instance == null)
            return;
        var manager = HUDTextManager.Instance!;
        FetchTextsAndParts();
        for (var i = mTexts.Count - 1; i >= 0; i--)
        {
            var count = mTexts.Count;
            var speed = count < CrowdSize ? 1 : 2 * (count / 5);
            var text = mTexts[i];
            var animType = text.AnimType;
            var time = text.CurTime + (deltaTime * speed);
            text.CurTime = time;
            text.Offset = manager.EvaluateOffsetValue(animType, time, text.AnimCurveLerpValue);
            text.XOffset = manager.EvaluateXOffsetValue(animType, time, text.AnimCurveLerpValue);
            var colour = text.UIColor with { A = manager.EvaluateAlphaValue(animType, time) };
            text.UIColor = colour;
            float? scale = text.UIText != null ? MathF.Max(manager.EvaluateScaleValue(animType, time), MinScale) : null;
            var over = time > text.MaxTime;
            text.Animate(colour, scale, over ? null : new System.Numerics.Vector3(text.XOffset, text.Offset, 0f));
            if (over)
            {
                manager.FreeHudText(text);
                mTexts.RemoveAt(i);
            }
        }
    }

    // The texts, their parts and the number's object lie apart on the heap and are read once a frame: asking for them
    // level by level before the animation starts lets their loads overlap instead of each waiting behind the curve work.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void FetchTextsAndParts()
    {
        var texts = CollectionsMarshal.AsSpan(mTexts);
        foreach (var text in texts)
            MemoryPrefetch.Fetch(text);
        foreach (var text in texts)
        {
            MemoryPrefetch.Fetch(text.UIText);
            MemoryPrefetch.Fetch(text.UIStrTxt);
            MemoryPrefetch.Fetch(text.ZhanShaImg);
        }
        foreach (var text in texts)
            MemoryPrefetch.Fetch(text.UIText?.SceneObject);
    }
}
