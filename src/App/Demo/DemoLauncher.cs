using System.Collections;

namespace App.Demo;

/// <summary>Waits a moment on the launch scene, then loads the demo level by its build index.</summary>
public sealed class DemoLauncher : Behaviour
{
    public float Delay = 0.5f;
    public int LevelBuildIndex = 1;

    protected override void Start() => StartRoutine(LoadLevel());

    private IEnumerator LoadLevel()
    {
        yield return Wait.Seconds(Delay);
        SceneManager.LoadScene(LevelBuildIndex);
    }
}
