/*
 * Fixes the numbers behind input slots, touch phases and key states; "none" is -1 for slots and
 * touches but 0 for keys.
 */
namespace Quarnel.QInput;

public enum InputType
{
    Input_None = -1,
    Input_left = 0,
    Input_right = 1,
    Input_foward = 2,
    Input_back = 3,
    Input_function0 = 4,
    Input_function1 = 5,
    Input_function2 = 6,
    Input_function3 = 7,
    Input_function4 = 8,
    Input_function5 = 9,
    Input_MaxType = 10,
}

public enum TouchState { None = -1, Pressed = 0, Released = 1, Drag = 2 }

public enum KeyState { None = 0, Pressed = 1, Released = 2 }
