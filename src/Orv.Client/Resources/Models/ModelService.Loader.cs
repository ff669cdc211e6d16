namespace Orv.Client.Resources;

public sealed partial class ModelService
{
    /// <summary>The pending preloads. Those that need the same model or group share its one queued load.</summary>
    private sealed class Loader : IAssetLoadCallback
    {
        private readonly List<Data> _loading = [];
        private OnLoadModelCompletedDelegate? _luaCallback;

        public void LoadAsync(
            int loadPriority,
            string filename,
            string animation,
            int life,
            string? stateName,
            IModelLoadCallback? callback,
            int sequenceID
        )
        {
            var data = new Data(sequenceID, callback, filename, animation);
            if (filename.Length == 0)
            {
                Callback(data, ModelLoadResult.Failure);
                return;
            }

            _loading.Add(data);
            Assets.LoadAsyn(loadPriority, this, AssetType.Model, filename, life, stateName);
            foreach (var group in GroupsOf(animation))
                Assets.LoadAsyn(loadPriority, this, AssetType.Primitive, group, life, stateName);
        }

        public void CancelAsync(IModelLoadCallback? callback, string? model, int sequenceID)
        {
            // All that match leave the list first, so that two preloads of one model never keep each other's loads.
            var cancelled = _loading.FindAll(data =>
                (callback is null || data.Callback == callback)
                && (string.IsNullOrEmpty(model) || data.ModelPath == model)
                && (sequenceID == 0 || data.SequenceID == sequenceID)
            );
            _loading.RemoveAll(cancelled.Contains);
            foreach (var data in cancelled.Where(data => CancelCheck(data.ModelPath)))
            {
                // A group of another model's preload is still wanted by it.
                foreach (var path in data.Awaited)
                {
                    if (!_loading.Exists(other => other.Awaited.Contains(path)))
                        Assets.CancelAsyn(this, path);
                }
            }
        }

        /// <summary>Whether no preload is left for the model, so that its loads and its groups' may stop.</summary>
        private bool CancelCheck(string model) =>
            !_loading.Exists(data => ResourceFiles.SamePath(data.ModelPath, model));

        public void OnLoadAssetCompleted(string assetName, int result, CResource? resource)
        {
            foreach (var data in _loading)
                data.OnLoaded(assetName, result == AssetLoadResult.Success);

            // One at a time, because a callback may start or cancel other preloads.
            while (_loading.FindLast(static data => data.IsDone) is { } done)
            {
                _loading.Remove(done);
                Callback(done, done.HasFailed ? ModelLoadResult.Failure : ModelLoadResult.Success);
            }
        }

        private void Callback(Data data, int result)
        {
            if (data.Callback is { } callback)
                callback.OnLoadModelCompleted(data.ModelPath, data.AnimationPath, result);
            else
                (
                    _luaCallback ??= LuaService.FindFunction<OnLoadModelCompletedDelegate>(
                        "ModelService.OnLoadModelCompleted"
                    )
                )?.Invoke(data.SequenceID, result);
        }

        private sealed class Data(int sequenceID, IModelLoadCallback? callback, string modelPath, string animationPath)
        {
            public int SequenceID => sequenceID;
            public IModelLoadCallback? Callback => callback;
            public string ModelPath { get; } = modelPath;
            public string AnimationPath { get; } = animationPath;

            /// <summary>The model and the groups that have not yet come.</summary>
            public HashSet<string> Awaited { get; } =
                new([modelPath, .. GroupsOf(animationPath)], StringComparer.OrdinalIgnoreCase);

            public bool HasFailed { get; private set; }

            public bool IsDone { get; private set; }

            public void OnLoaded(string path, bool succeeded)
            {
                if (!Awaited.Remove(path))
                    return;
                HasFailed |= !succeeded;
                // Without the model, the groups are not worth waiting for.
                IsDone = Awaited.Count == 0 || (!succeeded && ResourceFiles.SamePath(path, ModelPath));
            }
        }
    }
}
