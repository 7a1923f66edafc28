namespace Game.Frame;

/// <summary>Pauses and resumes the level by the time scale, restoring the scale it had (slow motion included) on resume.</summary>
internal sealed class LevelPause(GameManager level)
{
    public void PauseGame()
    {
        if (Time.TimeScale > 0f)
        {
            Freeze();
            level.PausePanelChanged.Raise(true);
            return;
        }
        Resume();
        level.PausePanelChanged.Raise(false);
    }

    public void TutorPause(bool pause)
    {
        if (Time.TimeScale > 0f && pause)
        {
            Freeze();
            return;
        }
        Resume();
    }

    void Freeze()
    {
        LevelFeedback.Current.SetTweensPaused(true);
        level.savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    // A saved scale of 0 (paused while another owner froze time) leaves time frozen and keeps 1 for the next resume.
    void Resume()
    {
        if (level.savedTimeScale > 0f) Time.TimeScale = level.savedTimeScale;
        else level.savedTimeScale = 1f;
        LevelFeedback.Current.SetTweensPaused(false);
    }
}
