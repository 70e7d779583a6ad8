namespace Quarnel.Interface;

/// <summary>The receiver of high-level input: a camera-turn rate, a movement pair of -1, 0 or 1, and function numbers.</summary>
public interface InputEventCallBack
{
    void OnInputRotation(float hori, float vert);
    void OnInputMove(int hori, int vert);
    void OnInputFunc(int iFuncNum);
}

/// <summary>The developer hook the input manager calls every frame.</summary>
public interface InputDevelopeCallback
{
    void OnInputDevelope();
}
