/*
 * Plays the clips of one track against a timeline time. Evaluate computes each clip's weight,
 * calls play or pause on a behaviour only when the time has entered or left its clip, and
 * processes the behaviours whose clip contains the time. The mixer runs after that loop, so the
 * weights it can read from this object belong to the current frame. One index ties a clip to its
 * behaviour, weight and playing flag, so Track.Clips must keep its order and count after
 * construction.
 */
namespace Engine.Timeline;

/// <summary>
/// One track while a director plays it: a behaviour per clip, their weights this frame and which of
/// them are playing. Its arrays are made when the timeline is built, so evaluating allocates nothing.
/// </summary>
public sealed class TrackMix
{
    private readonly PlayableBehaviour[] inputs;
    private readonly float[] weights;
    private readonly bool[] playing;

    internal TrackMix(TrackAsset track, SceneObject owner)
    {
        Track = track;
        var clips = track.Clips;
        inputs = new PlayableBehaviour[clips.Count];
        for (var i = 0; i < inputs.Length; i++)
        {
            inputs[i] = clips[i].Asset.CreateBehaviour(owner);
        }
        weights = new float[inputs.Length];
        playing = new bool[inputs.Length];
        Mixer = track.CreateMixer(inputs.Length);
    }

    public TrackAsset Track { get; }

    public MixerBehaviour? Mixer { get; }

    public int InputCount => inputs.Length;

    public float GetInputWeight(int index) => weights[index];

    public PlayableBehaviour GetInput(int index) => inputs[index];

    public bool IsPlaying(int index) => playing[index];

    internal void Evaluate(double time, float deltaTime, object? binding)
    {
        var data = Track.Accept(binding);
        var clips = Track.Clips;
        for (var i = 0; i < inputs.Length; i++)
        {
            var clip = clips[i];
            var weight = clip.WeightAt(time);
            weights[i] = weight;
            var info = new FrameInfo(time, time - clip.Start, deltaTime, weight);
            // The end is exclusive: a clip from 2 to 4 is inside at 2 but not at 4, so a clip
            // starting at 4 takes over without overlap.
            var inside = time >= clip.Start && time < clip.End;
            if (inside && !playing[i])
            {
                // Set before the call, so a behaviour that throws here is not told to play again
                // next frame.
                playing[i] = true;
                inputs[i].OnBehaviourPlay(in info);
            }
            else if (!inside && playing[i])
            {
                playing[i] = false;
                inputs[i].OnBehaviourPause(in info);
            }
            if (inside)
            {
                inputs[i].ProcessFrame(in info, data);
            }
        }
        if (Mixer != null)
        {
            // The mixer spans the track rather than one clip, so it gets clip time 0 and full
            // weight, even when no clip is playing.
            var mixInfo = new FrameInfo(time, 0.0, deltaTime, 1f);
            Mixer.ProcessFrame(this, in mixInfo, data);
        }
    }

    /// <summary>Tells every playing behaviour that it stops.</summary>
    internal void PauseAll(double time)
    {
        for (var i = 0; i < inputs.Length; i++)
        {
            if (playing[i])
            {
                // Clearing the flag makes a second PauseAll do nothing, and lets a later Evaluate
                // send play again.
                playing[i] = false;
                weights[i] = 0f;
                var info = new FrameInfo(time, time - Track.Clips[i].Start, 0f, 0f);
                inputs[i].OnBehaviourPause(in info);
            }
        }
    }
}
