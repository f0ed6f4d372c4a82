#include frame.glsl
#include placement.glsl
#include light.glsl

out vec2 ground;
out float shore;

void main()
{
    vec3 point = worldPosition();
    light(point, vec3(0.0, 1.0, 0.0), paint().rgb);
    ground = point.xz;
    shore = 1.0 - paint().a;
    gl_Position = viewProjection * vec4(point, 1.0);
}
