#include frame.glsl
#include placement.glsl

void main()
{
    gl_Position = vec4((worldToShadow * vec4(worldPosition(), 1.0)).xyz * 2.0 - 1.0, 1.0);
}
