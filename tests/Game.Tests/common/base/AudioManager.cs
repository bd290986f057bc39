using Corvane.Common.Utility;

namespace SingletonFixtures;

/// <summary>A namespaced service type: its object must be named without the namespace.</summary>
public sealed class AudioManager : ComponentSingle<AudioManager>;
