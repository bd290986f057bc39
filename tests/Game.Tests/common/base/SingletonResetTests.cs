/*
 * Runs one theory over a table with a case for each singleton base class. CaseNames hands the keys
 * of Cases to xUnit and the test looks the function up again, so it runs only after the
 * constructor has made an EngineHost. A case touches the instance, calls ResetInstance and returns
 * true if the old instance is gone. The instance is held per closed generic base, so each case has
 * a nested type of its own and does not disturb the others.
 */
using Corvane;
using Corvane.Base;
using Platform.SceneGraph;
using CommonComponentSingle = Corvane.Common.Utility.ComponentSingle<SingletonResetTests.CommonSingle>;
using KernelComponentSingle = Kernel.Runtime.ComponentSingle<SingletonResetTests.KernelSingle>;

/// <summary>Each singleton base forgets its instance on reset, so the reset list can give every host fresh singletons.</summary>
[Collection("Engine")]
public sealed class SingletonResetTests : IDisposable
{
    private readonly EngineHost _engine = new();

    // Each case makes an instance, resets its base and tells whether the instance was forgotten.
    private static readonly Dictionary<string, Func<bool>> Cases = new(StringComparer.Ordinal)
    {
        ["kernel singleton"] = () =>
        {
            // Keeps the old object so that it can be compared by reference with what Instance
            // gives after the reset.
            var first = KernelPlain.Instance;
            Kernel.Singleton<KernelPlain>.ResetInstance();
            return !ReferenceEquals(first, KernelPlain.Instance);
        },
        ["locked singleton"] = () =>
        {
            var first = LockedPlain.Instance;
            // Without the Kernel prefix this name is found through the usings and is a different
            // class from the one in the case above.
            Singleton<LockedPlain>.ResetInstance();
            return !ReferenceEquals(first, LockedPlain.Instance);
        },
        ["singleton base, disposed when disposable"] = () =>
        {
            var first = Disposable.GetInstance();
            SingletonBase<Disposable>.ResetInstance();
            // Disposed is read from the old object, so the reset must both dispose it and let go
            // of it.
            return first.Disposed && !ReferenceEquals(first, Disposable.GetInstance());
        },
        ["initialising singleton"] = () =>
        {
            var first = Initialised.instance;
            SingletonInit<Initialised>.ResetInstance();
            // HasInstance has to be asked first: reading instance makes a new one, after which it
            // would no longer report false. The && keeps this order.
            return !Initialised.HasInstance() && !ReferenceEquals(first, Initialised.instance);
        },
        ["hosted singleton"] = () =>
        {
            var first = Hosted.Instance;
            SingletonHost<Hosted>.ResetInstance();
            return !ReferenceEquals(first, Hosted.Instance);
        },
        ["launch singleton"] = () =>
        {
            // The launch manager is put into the scene before Launched.Instance is first read;
            // keep this order.
            new SceneObject("launch").AddComponent<GameLaunchManager>();
            _ = Launched.Instance;
            LaunchSingleton<Launched>.ResetInstance();
            // Asks HasInstance because reading Instance again could create a new one and hide the
            // result.
            return !Launched.HasInstance();
        },
        ["component singleton"] = () =>
        {
            _ = FoundOrMade.instance;
            ComponentSingleton<FoundOrMade>.ResetInstance();
            return !FoundOrMade.HasInstance();
        },
        ["service component"] = () =>
        {
            // Two generic classes are both called ComponentSingle, so the aliases at the top keep
            // them apart. Each alias is already closed over its own nested type.
            _ = CommonComponentSingle.instance;
            CommonComponentSingle.ResetInstance();
            return !CommonComponentSingle.HasInstance();
        },
        ["kernel component singleton"] = () =>
        {
            var first = KernelComponentSingle.instance;
            KernelComponentSingle.ResetInstance();
            return !ReferenceEquals(first, KernelComponentSingle.instance);
        },
    };

    /// <summary>
    /// Passes names instead of the functions because xUnit can show and serialize strings but not
    /// delegates. A new entry in Cases becomes a test without further changes.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    public void Dispose() => _engine.Dispose();

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_reset_singleton_base_forgets_its_instance(string singleton) => Assert.True(Cases[singleton](), singleton + " kept its instance");

    public sealed class KernelPlain : Kernel.Singleton<KernelPlain>;

    public sealed class LockedPlain : Singleton<LockedPlain>;

    public sealed class Disposable : SingletonBase<Disposable>, IDisposable
    {
        /// <summary>
        /// Only ever changes from false to true, so it can still be read after the base has dropped
        /// the object.
        /// </summary>
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// OnInit can stay empty, since the case looks only at which object is held.
    /// </summary>
    public sealed class Initialised : SingletonInit<Initialised>, ISingletonInit
    {
        public void OnInit()
        {
        }
    }

    public sealed class Hosted : SingletonHost<Hosted>;

    public sealed class Launched : LaunchSingleton<Launched>;

    public sealed class FoundOrMade : ComponentSingleton<FoundOrMade>;

    public sealed class CommonSingle : CommonComponentSingle;

    public sealed class KernelSingle : KernelComponentSingle;
}
