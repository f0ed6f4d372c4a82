#include frame.glsl
#include shadow.glsl

in vec3 shaded;
in vec3 sunlit;
in vec3 shadowPoint;
out vec4 pixel;

void main()
{
    pixel = vec4(mix(shaded, sunlit, sunshine(shadowPoint)), 1.0);
}
