#include frame.glsl
#include placement.glsl
#include light.glsl

void main()
{
    vec3 point = worldPosition();
    light(point, worldNormal(), paint().rgb);
    gl_Position = viewProjection * vec4(point, 1.0);
}
