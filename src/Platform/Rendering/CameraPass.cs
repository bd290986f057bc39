using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>One camera's part of the frame: how it clears, where and how it looks, and which items and image effects are its own.</summary>
public readonly record struct CameraPass(
    Camera Camera,
    CameraClear Clear,
    Rgba Background,
    RectF PixelRect,
    Matrix4x4 WorldToCamera,
    Matrix4x4 Projection,
    RenderTarget? Target,
    int RequestedRenders,
    int FirstItem,
    int ItemCount,
    int FirstEffect,
    int EffectCount);
