using Corvane.Common.Config;

namespace Corvane;

/// <summary>A handler told the settings of the tier just applied.</summary>
public delegate void OnChangeQualityDelegate(ConfQualityInfo info);
