namespace Corvane.Common.Config;

/// <summary>Translates a text key; <paramref name="cache"/> says whether the caller may keep the result.</summary>
public delegate string GetStringDelegate(string key, out bool cache);
