using Platform.Bundles;
using Platform.Core;
using Platform.Web;

namespace Corvane.AssetManagement;

public sealed partial class AbLoader
{
    /// <summary>One pending asynchronous bundle load: its own file operation plus the dependency loads it awaits.</summary>
    public sealed class InternalAsyncAbLoadRequest
    {
        private bool finished;

        public InternalAsyncAbLoadRequest(AbLoader loader, string abPath, AbInfo loadingInfo, int priority, int depLoadingCount)
        {
            this.loader = loader;
            this.abPath = abPath;
            this.loadingInfo = loadingInfo;
            this.priority = priority;
            this.depLoadingCount = depLoadingCount;
        }

        public string abPath { get; }

        public AbInfo loadingInfo { get; set; }

        public int priority { get; }

        public BundleLoadOperation? abReq { get; set; }

        /// <summary>The download of a web root's bundle, while it runs.</summary>
        public WebBundleRequest? webReq { get; set; }

        public int depLoadingCount { get; set; }

        public AbLoader loader { get; }

        public bool selfLoaded { get; set; }

        /// <summary>Callbacks, called in the order they were added.</summary>
        public List<Action<AbInfo>> completed { get; } = [];

        /// <summary>Makes the bundle available now: forces a started file operation, or opens the file when none started.</summary>
        public void FinishNow()
        {
            if (selfLoaded)
                return;
            if (abReq is not null)
            {
                loadingInfo.ab = abReq.Bundle;
                return;
            }
            loadingInfo.ab = loader.OpenBundle(abPath, out var stream);
            loadingInfo.stream = stream;
            selfLoaded = true;
            TryComplete();
        }

        public void OnOpened(PendingOperation operation)
        {
            loadingInfo.ab = abReq!.Bundle;
            selfLoaded = true;
            TryComplete();
        }

        public void OnDownloaded(PendingOperation operation)
        {
            var download = (WebBundleRequest)operation;
            webReq = null;
            try
            {
                if (!finished)
                    loader.OnBundleDownloaded(this, download);
            }
            finally
            {
                download.Dispose();
            }
        }

        public void OnDepLoaded(AbInfo dep)
        {
            if (finished)
                return;
            depLoadingCount--;
            loader.AddDependencyRef(loadingInfo, dep);
            TryComplete();
        }

        /// <summary>
        /// Once the own file and every awaited dependency are in, records the bundle and calls back. A failed open is
        /// not recorded, so the next load of the path tries again; its references on dependencies are released.
        /// </summary>
        public void TryComplete()
        {
            if (finished || depLoadingCount != 0 || !selfLoaded)
                return;
            finished = true;
            if (loadingInfo.ab != null)
                loader.loadedAbs.TryAdd(abPath, loadingInfo);
            else
                DropHeld();
            AnswerCallers();
        }

        /// <summary>
        /// Abandons the load for a root that is released: a started file operation is finished now and its bundle closed,
        /// so no bundle stays open without a root; later completions of its file or dependencies do nothing.
        /// </summary>
        internal void Cancel()
        {
            if (finished)
                return;
            finished = true;
            selfLoaded = true;
            if (abReq is not null)
            {
                abReq.Completed -= OnOpened;
                loadingInfo.ab = abReq.Bundle;
            }
            if (webReq is not null)
            {
                webReq.Completed -= OnDownloaded;
                webReq.Dispose();
                webReq = null;
            }
            if (loadingInfo.ab != null)
                loadingInfo.ab.Unload(true);
            loadingInfo.ab = null;
            DropHeld();
        }

        /// <summary>Calls every callback with the load's record; one that throws is logged and the rest still run.</summary>
        internal void AnswerCallers()
        {
            foreach (var callback in completed)
            {
                try
                {
                    callback(loadingInfo);
                }
                catch (Exception fault)
                {
                    Debug.LogError(fault);
                }
            }
        }

        private void DropHeld()
        {
            loadingInfo.refList?.ClearRef();
            loadingInfo.refList = null;
            loadingInfo.stream?.Dispose();
            loadingInfo.stream = null;
        }
    }
}
